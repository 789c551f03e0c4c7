/*
 * Checks how opponent names and opponent tuning are read, using the shipped name list and short
 * JSON texts. Good input is compared with a value built by hand. Broken input must raise
 * InvalidDataException with a message that opens with the source label handed to the parser and
 * then points at the faulty entry or field. Tuning is read as an overlay on a base value, so one
 * test also carries the result onto an OpponentAI and back.
 */
using Hoopvale.Game.Core;
using Hoopvale.Game.Opponent;

namespace Hoopvale.Tests.Opponent;

public class OpponentDataTest
{
    [Fact]
    public void TheShippedNames_LoadAndAreDistinct()
    {
        var names = OpponentNames.Default;
        Assert.True(names.Count >= 60, $"only {names.Count} names");
        // Case is ignored here because the parser also treats "Ada" and "ADA" as the same name.
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(names, n => Assert.InRange(n.Length, 1, OpponentNames.MaxLength));
    }

    [Theory]
    [InlineData("{\"names\": [\"Ada\",", "not valid JSON")]
    [InlineData("[\"Ada\"]", "(root)")]
    [InlineData("{\"names\": \"Ada\"}", "names must be a list")]
    [InlineData("{\"names\": []}", "at least one name")]
    [InlineData("{\"names\": [\"Ada\", 7]}", "names[1] must be a text")]
    [InlineData("{\"names\": [\"Ada\", \" Bo\"]}", "names[1] \" Bo\"")]
    [InlineData("{\"names\": [\"Bartholomew-Jones\"]}", "names[0] \"Bartholomew-Jones\" is longer")]
    [InlineData("{\"names\": [\"Ada\", \"ADA\"]}", "names[1] \"ADA\" appears twice")]
    public void ABrokenNamesFile_SaysWhereItIsBroken(string json, string expected)
    {
        var e = Assert.Throws<InvalidDataException>(() => OpponentNames.Parse(json, "names.json"));
        Assert.StartsWith("names.json: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Tuning_OverridesOnlyTheFieldsGiven()
    {
        // shootingFromAboveX stands at the top level and chanceToShootDirectlyToSide inside
        // pointDeterminations, yet both must land in PointDeterminations.
        var doc = ContentReader.Parse("""
            {"minTimeBetweenShots": 0.5, "maximumPowerLevelWhenAboveRim": 900, "shootingFromAboveX": 1.25,
             "pointDeterminations": {"chanceToShootDirectlyToSide": 40}, "start": "read by the level"}
            """, "level 3");
        // The last argument names a key the reader must let through. Without it "start" would be
        // an unknown key, which is refused like minTimeBetweenShot below.
        var t = OpponentTuning.Read(doc, OpponentTuning.Standard, "start");
        var s = OpponentTuning.Standard;
        var expected = s with
        {
            MinTimeBetweenShots = 0.5f,
            MaximumPowerLevelWhenAboveRim = 900f,
            PointDeterminations = s.PointDeterminations with { shootingFromAboveX = 1.25f, chanceToShootDirectlyToSide = 40f },
        };
        Assert.Equal(expected, t);

        Assert.Equal(s, OpponentTuning.Read(ContentReader.Parse("{}", "level 0"), s));
        var ai = new OpponentAI();
        // A fresh OpponentAI must already hold the standard values, so its own defaults and
        // OpponentTuning.Standard have to be changed together.
        Assert.Equal(s, OpponentTuning.Of(ai));
        t.ApplyTo(ai);
        Assert.Equal(t, OpponentTuning.Of(ai));
    }

    /// <summary>
    /// Limits are checked after merging: a minimum of 3 given alone is refused because it exceeds
    /// the maximum inherited from Standard, so the message names a field absent from the JSON.
    /// </summary>
    [Theory]
    [InlineData("[]", "(root) must be an object of tuning values, found a list")]
    [InlineData("{\"minTimeBetweenShot\": 1}", "minTimeBetweenShot is not an opponent tuning value")]
    [InlineData("{\"pointDeterminations\": {\"underRim\": 1}}", "pointDeterminations.underRim is not an aim value")]
    [InlineData("{\"maxTimeBetweenShots\": \"2\"}", "maxTimeBetweenShots must be a number")]
    [InlineData("{\"minTimeBetweenShots\": 3}", "maxTimeBetweenShots must not be below minTimeBetweenShots")]
    [InlineData("{\"minimumPowerLevelWhenBelowRim\": -5}", "minimumPowerLevelWhenBelowRim must not be negative")]
    [InlineData("{\"chanceToShootDirectlyToCeiling\": 120}", "chanceToShootDirectlyToCeiling must be a percentage")]
    [InlineData("{\"pointDeterminations\": {\"chanceToShootDirectlyToCeiling\": -1}}", "pointDeterminations.chanceToShootDirectlyToCeiling must be a percentage")]
    public void BadTuning_SaysWhichFieldIsWrong(string json, string expected)
    {
        var e = Assert.Throws<InvalidDataException>(() => OpponentTuning.Read(ContentReader.Parse(json, "level 7"), OpponentTuning.Standard));
        Assert.StartsWith($"level 7: {expected}", e.Message);
    }
}

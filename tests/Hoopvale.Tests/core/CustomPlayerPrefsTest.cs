/*
 * Exercises the static CustomPlayerPrefs against the store of a headless host's scene. The
 * constructor makes that scene current, which has to happen before the first call, and xUnit
 * builds a new instance for each test case, so each has its own host. Some tests write or read
 * host.Scene.Store directly, to pin the stored form as well as the round trip.
 */
using Hoopvale.Game.Core;
using Hoopvale.Platform.Hosting;

namespace Hoopvale.Tests.Core;

public class CustomPlayerPrefsTest
{
    private readonly HeadlessHost host = new();

    public CustomPlayerPrefsTest() => host.Scene.MakeCurrent();

    [Fact]
    public void Bools_AreOneAndZero_AndDefaultsCompareWithOne()
    {
        CustomPlayerPrefs.SetBool("A", true);
        // Only a stored 1 reads as true, so the 2 written here must come back as false.
        CustomPlayerPrefs.SetInt("B", 2);
        Assert.Equal(1, host.Scene.Store.GetInt("A", -1));
        Assert.True(CustomPlayerPrefs.GetBool("A"));
        Assert.False(CustomPlayerPrefs.GetBool("B"));
        Assert.True(CustomPlayerPrefs.GetBool("Absent", true));
        Assert.False(CustomPlayerPrefs.GetBool("Absent"));
    }

    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Unspecified)]
    public void DateTimes_RoundTripWithTheirKind(DateTimeKind kind)
    {
        // The extra 1234 ticks are a fraction of a millisecond, so a stored form rounded to
        // milliseconds would fail.
        var when = new DateTime(2026, 12, 22, 23, 59, 58, kind).AddTicks(1234);
        CustomPlayerPrefs.SetDateTime("When", when);
        var back = CustomPlayerPrefs.GetDateTime("When");
        Assert.Equal(when.Ticks, back.Ticks);
        // Checked by itself because DateTime equality ignores the kind.
        Assert.Equal(kind, back.Kind);
    }

    /// <summary>
    /// The last value is the largest long: it parses as a number but lies beyond the ticks a
    /// DateTime can hold, so parsing alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not a number")]
    [InlineData("9223372036854775807")]
    public void DateTimes_AbsentEmptyOrDamaged_GiveTheDefault(string? stored)
    {
        // Null leaves the key unwritten, which is the absent case; the empty string is stored.
        if (stored is not null) host.Scene.Store.SetString("When", stored);
        var fallback = new DateTime(2020, 1, 1);
        Assert.Equal(fallback, CustomPlayerPrefs.GetDateTime("When", fallback));
        Assert.Equal(CustomPlayerPrefs.DEFAULT_DATE_TIME, CustomPlayerPrefs.GetDateTime("When"));
    }

    [Fact]
    public void Counters_AreReadAddedAndWrittenBack()
    {
        // Add returns the new total, and an absent counter starts from 0: 25 first, then 25 + 5 =
        // 30.
        Assert.Equal(25, CustomPlayerPrefs.Add(SaveKeys.Coins, 25));
        Assert.Equal(30, CustomPlayerPrefs.Add(SaveKeys.Coins, 5));
        Assert.Equal(30, host.Scene.Store.GetInt(SaveKeys.Coins, 0));
    }

    [Fact]
    public void FamilyKeys_AppendTheDecimalIndex()
    {
        Assert.Equal("OwnsCharacter3", SaveKeys.OwnsCharacter(3));
        Assert.Equal("OwnsChallenge38", SaveKeys.OwnsChallenge(38));
        Assert.Equal("StarsCollectedLevel120", SaveKeys.StarsCollectedLevel(120));
        Assert.Equal("Quest2Total", SaveKeys.Quest(2, "Total"));
    }
}

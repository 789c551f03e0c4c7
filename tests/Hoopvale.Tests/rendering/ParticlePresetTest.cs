/*
 * Finds every preset and every preset setting by reflection, and compares particle systems setting
 * by setting after presets are applied. Read turns a system into a list of name and value pairs,
 * which both tests compare. Each public property of ParticlePreset must have a public property of
 * the same name on ParticleSystem, or Read fails on a null.
 */
using System.Reflection;
using Hoopvale.Game.Art;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Rendering;

/// <summary>A preset sets up a particle system wholly: what it does not change is a new system's setting, whatever was there before.</summary>
public class ParticlePresetTest
{
    private static readonly PropertyInfo[] Settings = typeof(ParticlePreset).GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.Name != "EqualityContract").ToArray();

    /// <summary>
    /// Public static fields of the preset type are picked up by themselves, so a new one joins the
    /// theory without a change here.
    /// </summary>
    private static readonly string[] Names = typeof(ParticlePresets).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(ParticlePreset)).Select(f => f.Name).ToArray();

    public static TheoryData<string> Presets => new(Names);

    private static ParticlePreset Preset(string name) => (ParticlePreset)typeof(ParticlePresets).GetField(name)!.GetValue(null)!;

    private static ParticleSystem NewSystem() =>
        new HeadlessHost().Scene.CreateObject("Effect").AddComponent<ParticleSystem>();

    // Each setting as the system holds it, by the preset's names.
    private static List<(string, object?)> Read(ParticleSystem p) => Settings
        .Select(s => (s.Name, typeof(ParticleSystem).GetProperty(s.Name)!.GetValue(p) switch
        {
            List<ParticleBurst> bursts => string.Join(", ", bursts),
            var value => value,
        }))
        .ToList();

    [Fact]
    public void DefaultPreset_HoldsANewSystemsSettings()
    {
        var fresh = NewSystem();
        // Taken before ApplyTo, which changes this same object. Bursts are read as text, so the
        // snapshot does not follow later changes to the list.
        var before = Read(fresh);
        ParticlePreset.Default.ApplyTo(fresh);
        Assert.Equal(before, Read(fresh));
    }

    [Theory]
    [MemberData(nameof(Presets))]
    public void Preset_LeavesNothingOfTheEffectBefore(string name)
    {
        var alone = Preset(name).ApplyTo(NewSystem());
        foreach (var other in Names.Where(n => n != name))
        {
            // The other preset goes on first and this one over it; a setting this preset failed to
            // reset would differ from the run on a new system.
            var reused = Preset(name).ApplyTo(Preset(other).ApplyTo(NewSystem()));
            Assert.Equal(Read(alone), Read(reused));
        }
    }
}

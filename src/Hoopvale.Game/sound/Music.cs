using System.Runtime.CompilerServices;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Sound;

/// <summary>
/// The background music's volume: <see cref="musicVolume"/> while the saved "MusicVolume" is 1, silent
/// otherwise and while an ad is on screen. The music itself plays as the scene set up its source; code
/// never starts or stops it.
/// </summary>
/// <remarks>One per scene, reached through <see cref="Instance"/>.</remarks>
public sealed class Music : Component
{
    public const string ObjectName = "MusicPlayer";

    /// <summary>
    /// The level the game's music sits at when on: under every effect as heard (its loudest moment comes to about
    /// −25.5 LUFS, a little under a button's click and 2.5 LU under the bounces).
    /// </summary>
    public const float DefaultMusicVolume = 0.25f;

    private static readonly ConditionalWeakTable<Scene, Music> instances = new();

    /// <summary>The music's source; its clip, looping and start of playback are set in the scene.</summary>
    public AudioSource? musicSource;

    /// <summary>The source's volume while music is on.</summary>
    public float musicVolume = DefaultMusicVolume;

    /// <summary>The running scene's music player; when the scene has none, a new object named "MusicPlayer" carrying one.</summary>
    public static Music Instance
    {
        get
        {
            var scene = Scene.Current;
            // The one registered at its creation; else one built into the scene but not created yet; else a new one.
            return instances.TryGetValue(scene, out var registered) ? registered : scene.FindOrCreate<Music>(ObjectName);
        }
    }

    protected override void Awake()
    {
        instances.AddOrUpdate(Scene, this);
        // Music starts off on a first launch: "MusicVolume" reads 0 until the player switches it on.
        SetVolume(Scene.Store.GetInt(SaveKeys.MusicVolume, 0) == 1 ? musicVolume : 0f);
    }

    protected override void OnDestroy()
    {
        if (instances.TryGetValue(Scene, out var registered) && registered == this) instances.Remove(Scene);
    }

    /// <summary>Applies the music setting now: after a music toggle and after every completed ad.</summary>
    public void SetMusicVolume()
    {
        Scene.Log.Info("MusicVolume Changed");
        SetVolume(Scene.Store.GetInt(SaveKeys.MusicVolume) == 1 ? musicVolume : 0f);
    }

    /// <summary>Silences the music (an ad is starting to show).</summary>
    public void MuteSound() => SetVolume(0f);

    private void SetVolume(float volume)
    {
        if (musicSource is not null) musicSource.Volume = volume;
    }
}

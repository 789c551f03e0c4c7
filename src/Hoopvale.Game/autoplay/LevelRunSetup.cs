using Hoopvale.Game.Levels;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// How a level is played in a headless scene of its own. Two scenes made from the same setup and given the same
/// touches on the same frames play the same game, which is what lets the automatic player try shots in a second scene.
/// </summary>
public sealed record LevelRunSetup(int Level)
{
    /// <summary>How the level is started: as a replay from level select (saved progress untouched), or by Play.</summary>
    public LevelStart Start { get; init; } = LevelStart.Replay;

    /// <summary>Whether the level's opponent shoots; off, it stays on the court but never fires.</summary>
    public bool OpponentShoots { get; init; }

    /// <summary>Hand-made layouts in place of the shipped ones (the solution recorder's folder), or null.</summary>
    public IReadOnlyList<LevelLayout>? Layouts { get; init; }

    /// <summary>Saved integers written before the scene is built (the player's ball, controls, progress).</summary>
    public IReadOnlyDictionary<string, int>? SavedValues { get; init; }

    /// <summary>
    /// With <see cref="LevelStart.Play"/>: frames from the level manager's Play to the game's start request (negative: the
    /// start request comes first). Zero is a menu's Play button, which does both at once.
    /// </summary>
    public int StartRequestDelay { get; init; }

    /// <summary>
    /// The length of the scene's first frame, before the level starts (null: the fixed length). A copy of a game that has
    /// run for a while uses it to carry the same leftover physics time into the level (<see cref="StepClock"/>), so its
    /// physics steps fall on the same frames.
    /// </summary>
    public float? FirstFrameTime { get; init; }

    /// <summary>
    /// From the first aim on, what only shows is switched off (screens, particles, the net's cloth, trails, background
    /// shapes): a copy runs several times faster. Only for copies of a game they are put right with on every frame, as
    /// the background shapes draw from the shared random sequence.
    /// </summary>
    public bool Lean { get; init; }

    /// <summary>The view's size in pixels: touches are pixels of it, so a drag means the same in a copy of the same size.</summary>
    public int ViewWidth { get; init; } = ScreenView.WorldWidth;

    public int ViewHeight { get; init; } = ScreenView.WorldHeight;
}

using Hoopvale.Game.Core;
using Hoopvale.Platform;

namespace Hoopvale.Game.Levels;

/// <summary>
/// The level flow: which level is being played, its completion and failure records, and the fades and
/// coin animation of the level's end. Building and tearing down layouts comes with the levels themselves;
/// this holds what the match reads and calls.
/// </summary>
public sealed class LevelManager : Component
{
    public const string ObjectName = "LevelManager";

    /// <summary>True from Play until the end of the game (the game manager clears it after the end event).</summary>
    public bool levelCurrentlyPlayed;
    public bool levelSuccessfullyCompleted;
    public bool replayingLevel;
    public AnimationPlayer? endLevelCoinAnimation;

    public static LevelManager Instance => SceneSingleton.Get<LevelManager>(ObjectName);

    protected override void Awake() => Scene.SetSingleton(this);
    protected override void OnDestroy() => Scene.ClearSingleton(this);

    /// <summary>Records the level as won and ends the game.</summary>
    public void CallLevelComplete()
    {
        levelSuccessfullyCompleted = true;
        GameManager.Instance.CallEndGameEvent(false);
    }

    /// <summary>Fades a renderer's alpha to a value over a time (scaled), optionally hiding its object at the end.</summary>
    public IEnumerator<Wait> FadeRenderer(Renderer renderer, float alpha, float time, bool deactivateAtEnd)
    {
        var start = renderer.Color.A;
        for (var t = 0f; t < time; t += Time.DeltaTime)
        {
            renderer.Color = renderer.Color.WithAlpha(start + (alpha - start) * (t / time));
            yield return Wait.Frame;
        }
        renderer.Color = renderer.Color.WithAlpha(alpha);
        if (deactivateAtEnd) renderer.Owner.SetActive(false);
    }
}

using System.Diagnostics.CodeAnalysis;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Services;

/// <summary>
/// The place for leaderboard and achievement calls. The game has neither yet, so every entry point does nothing;
/// the level manager keeps a reference to it for when it has.
/// </summary>
public sealed class SocialAPI : Component
{
    public const string ObjectName = "SocialAPI";

    public void ProcessAuthentication(bool success) { }

    public void ProcessLoadedAchievements(IReadOnlyList<string> achievements) { }

    public void ShowLeaderboard() { }

    public void ShowAchievements() { }

    public void SendScoreToLeaderboard() { }

    [SuppressMessage("Style", "IDE1006", Justification = "The report's parameter keeps the name the leaderboard service gives it.")]
    public void HandleProgressReported(bool a_success) { }
}

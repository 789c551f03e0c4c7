namespace Hoopvale.Game.Services;

/// <summary>The continue screen's side of a watched continue video (the menus implement it).</summary>
public interface IContinueVideoScreen
{
    /// <summary>A continue video outside a level was watched to the end.</summary>
    void ContinueVideoAdResult();

    /// <summary>A continue video during a level was watched to the end.</summary>
    void ContinueLevelVideoAdResult();
}

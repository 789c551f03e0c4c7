using Hoopvale.Game.Core;
using Hoopvale.Platform;

namespace Hoopvale.Game.Levels;

/// <summary>Tints a barrier's sprite with the level's theme colour, once, when it starts or when the game starts, whichever comes first.</summary>
public sealed class BarrierColor : Component
{
    public LevelManager? levelManager;
    public SpriteRenderer? attachedSprite;

    private Action? setColor;
    private GameManager? subscribedTo;

    protected override void Awake()
    {
        setColor = SetColor;
        subscribedTo = SceneSingleton.Find<GameManager>();
        subscribedTo?.startGameEvent.Subscribe(setColor);
        levelManager ??= SceneSingleton.Find<LevelManager>();
        attachedSprite = GetComponent<SpriteRenderer>();
    }

    protected override void Start() => SetColor();

    /// <summary>Stops listening for the start of the game and takes the theme's barrier colour, if the level has one.</summary>
    public void SetColor()
    {
        if (setColor is not null) subscribedTo?.startGameEvent.Unsubscribe(setColor);
        subscribedTo = null;
        if (attachedSprite is null || levelManager is null) return;
        if (levelManager.Owner.GetComponent<IBarrierThemeColor>() is { } theme && theme.TryGetBarrierColor(out var color))
            attachedSprite.Color = color;
    }

    protected override void OnDestroy()
    {
        if (setColor is not null) subscribedTo?.startGameEvent.Unsubscribe(setColor);
    }
}

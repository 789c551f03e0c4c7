using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>Tints a barrier with the level's theme colour, once, when it starts or when the game starts, whichever comes first.</summary>
public sealed class BarrierColor : Component
{
    public LevelManager? levelManager;
    /// <summary>The barrier's own renderer (a sprite, or the shape still barriers are drawn with).</summary>
    public Renderer? attachedSprite;

    /// <summary>How much darker than the theme's colour this piece is (0 the colour itself; a block's edge takes a shade).</summary>
    public float darken;

    private Action? setColor;
    private GameManager? subscribedTo;

    protected override void Awake()
    {
        setColor = SetColor;
        subscribedTo = SceneSingleton.Find<GameManager>();
        subscribedTo?.startGameEvent.Subscribe(setColor);
        levelManager ??= SceneSingleton.Find<LevelManager>();
        attachedSprite ??= GetComponent<Renderer>();
    }

    protected override void Start() => SetColor();

    /// <summary>Stops listening for the start of the game and takes the theme's barrier colour; on level 0 (no theme colour) the barrier keeps its own.</summary>
    public void SetColor()
    {
        if (setColor is not null) subscribedTo?.startGameEvent.Unsubscribe(setColor);
        subscribedTo = null;
        if (attachedSprite is not null && levelManager?.SetBarrierColor() is { } color)
            attachedSprite.Color = Color.Lerp(color, Color.Black, darken).WithAlpha(color.A);
    }

    protected override void OnDestroy()
    {
        if (setColor is not null) subscribedTo?.startGameEvent.Unsubscribe(setColor);
    }
}

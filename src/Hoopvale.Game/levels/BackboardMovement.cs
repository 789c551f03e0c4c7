using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Glides the backboard carrier to its rest point before the game starts and stops it the moment the game
/// starts, wherever it is by then.
/// </summary>
public sealed class BackboardMovement : PlatformController
{
    public const int NetSortingOrder = 7;

    public float newLocationSpeed = 6f;
    public Vector3 resetPoint;
    public int resetPointIndex;
    public Renderer? netMeshRenderer;
    public Vector3 currentLocation;
    public bool shouldMoveToNewLocation;
    public int locationsIndex, basketsMadeCounter;
    public bool gameActive;

    private GameManager? subscribedTo;

    protected override void Start()
    {
        subscribedTo = GameManager.Instance;
        subscribedTo.startGameEvent.Subscribe(OnStartGame);
        currentLocation = resetPoint;
        shouldMoveToNewLocation = true;
        gameActive = false;
        if (netMeshRenderer is not null) netMeshRenderer.SortingOrder = NetSortingOrder;
    }

    protected override void Update() => GlideToward(currentLocation, newLocationSpeed, ref shouldMoveToNewLocation);

    // A layout's carrier dies with its level; the game manager outlives it.
    protected override void OnDestroy() => subscribedTo?.startGameEvent.Unsubscribe(OnStartGame);

    public void OnStartGame()
    {
        gameActive = true;
        shouldMoveToNewLocation = false;
    }

    /// <summary>Glides back toward the rest point.</summary>
    public void OnEndGame(bool calledFromHomeButton)
    {
        currentLocation = resetPoint;
        locationsIndex = resetPointIndex;
        basketsMadeCounter = 0;
        shouldMoveToNewLocation = true;
        gameActive = false;
    }

    public void OnRestartGame(bool fromContinue)
    {
        basketsMadeCounter = 0;
        gameActive = true;
    }

    public void OnContinueGame(bool fromContinue) { }
}

/*
 * Moves the camera holder and shrinks the camera's orthographic size when the ball enters the
 * slow-motion area, then brings both back. TryZoomIn and StartZoomOut each stop the two stored
 * sequences before starting SmoothLerpCameraToBasket, so that two moves do not fight over the
 * camera. IsZoomed compares the camera's size with the one TakeCameraBaseline stored, so the
 * baseline has to be taken before a zoom. The way back can start from leaving the area, the time
 * limit, the ball's distance from the backboard or the game's end.
 */
using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Game.Sound;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Ball;

// The slow-motion zoom on the hoop before a possible winning basket, and the way back.
public sealed partial class MainBall
{
    public SceneObject? cameraHolder;
    public Camera? mainCamera;
    public float zoomInTime = 0.35f;
    public float zoomOutTime = 0.3f;
    public float zoomOrthographicSizeDifference = 2.4f;
    public float maxZoomTime = 0.9f;
    public float timeBeforeAllowedToZoomOut = 0.5f;
    public float distanceBetweenBallAndBackboardForZoomOut = 6f;

    public Vector3 cameraHolderOriginalPosition;
    public float originalOrthographicSize;
    public float zoomInOrthographicSize;
    public bool cameraCanZoom = true;
    public bool cameraCanZoomOut = true;
    /// <summary>
    /// Set when the ball leaves the area during the minimum zoom time; WaitForZoomOut then zooms
    /// out once that time is up.
    /// </summary>
    public bool zoomOutAttempted;
    public bool currentlyZoomingIn, currentlyZoomingOut;
    public bool hasMadeSecondShot;
    public SequenceHandle moveCameraToBasket, moveCameraBackToOriginalPosition;

    /// <summary>The zoom's slow motion, and the speed a zoom-out returns to.</summary>
    public const float ZoomTimeScale = 0.3f;

    /// <summary>A ball rising faster than this through the area does not start a zoom.</summary>
    public const float MaxZoomEntrySpeed = 9.5f;

    /// <summary>
    /// Start calls this before a zoom can begin, since these values are what a zoom-out returns to.
    /// With an original size of 5, the default difference of 2.4 gives a zoomed size of 2.6.
    /// </summary>
    private void TakeCameraBaseline()
    {
        if (cameraHolder is not null) cameraHolderOriginalPosition = cameraHolder.Transform.Position;
        if (mainCamera is not null) originalOrthographicSize = mainCamera.OrthographicSize;
        zoomInOrthographicSize = originalOrthographicSize - zoomOrthographicSizeDifference;
    }

    /// <summary>
    /// The exact comparison works because SmoothLerpCameraToBasket writes the final size itself
    /// after its loop, not an interpolated value. A half-done zoom counts as zoomed too.
    /// </summary>
    private bool IsZoomed => mainCamera is not null && mainCamera.OrthographicSize != originalOrthographicSize;

    /// <summary>Moves the camera holder and changes the camera's size over a time (scaled), setting the game's speed first.</summary>
    public IEnumerator<Wait> SmoothLerpCameraToBasket(float time, Vector3 startingPos, Vector3 finalPos, float startingOrthoSize,
        float finalOrthoSize, bool shouldCheckIfStillZoomed, float timeScale)
    {
        // The direction is read from the target size, so a move back has to pass
        // originalOrthographicSize itself.
        currentlyZoomingOut = finalOrthoSize == originalOrthographicSize;
        currentlyZoomingIn = !currentlyZoomingOut;
        // While the player aims, the aiming slow motion stays.
        if (!isDragging || !gameIsActive) GameManager.SetTimeScaleAndStep(Scene, timeScale);
        var elapsed = 0f;
        // A time of zero skips the loop and its division; the lines after the loop still put the
        // camera at its end values.
        while (elapsed < time)
        {
            var t = Math.Clamp(elapsed / time, 0f, 1f);
            if (cameraHolder is not null) cameraHolder.Transform.Position = startingPos + (finalPos - startingPos) * t;
            if (mainCamera is not null) mainCamera.OrthographicSize = startingOrthoSize + (finalOrthoSize - startingOrthoSize) * t;
            elapsed += Time.DeltaTime;
            yield return Wait.Frame;
        }
        if (mainCamera is not null) mainCamera.OrthographicSize = finalOrthoSize;
        if (cameraHolder is not null) cameraHolder.Transform.Position = finalPos;
        currentlyZoomingIn = false;
        currentlyZoomingOut = false;
        if (!shouldCheckIfStillZoomed) yield break;
        yield return Wait.Seconds(maxZoomTime);
        // An earlier zoom-out stops this sequence, so the time limit acts only on a zoom that is
        // still held.
        if (IsZoomed) StartZoomOut();
    }

    public IEnumerator<Wait> WaitForZoomOut()
    {
        cameraCanZoomOut = false;
        yield return Wait.Seconds(timeBeforeAllowedToZoomOut);
        if (zoomOutAttempted) StartZoomOut();
        cameraCanZoomOut = true;
        zoomOutAttempted = false;
    }

    private void StartZoomOut()
    {
        moveCameraToBasket.Stop();
        moveCameraBackToOriginalPosition.Stop();
        // Starting from the present position and size keeps a zoom that is cut short from jumping.
        var from = cameraHolder?.Transform.Position ?? cameraHolderOriginalPosition;
        var size = mainCamera?.OrthographicSize ?? originalOrthographicSize;
        moveCameraBackToOriginalPosition = StartSequence(SmoothLerpCameraToBasket(zoomOutTime, from, cameraHolderOriginalPosition,
            size, originalOrthographicSize, false, 1f));
    }

    private void TryZoomIn()
    {
        var gm = GameManager.Instance;
        var vy = body?.Velocity.Y ?? 0f;
        // The ball must have reached the rim's height since the throw and must not be rising too
        // fast, so a shot still climbing steeply from below passes without a zoom.
        if (!gameIsActive || !gm.allowZoom || !cameraCanZoom || vy >= MaxZoomEntrySpeed || isDragging || gm.shotsMadeUI.oppShotsMade == 3 ||
            !hasBeenHigherThanBasketSinceThrow)
            return;
        // LeaveSlowMotionArea sets this again, so a second trigger inside the area does not
        // restart the zoom.
        cameraCanZoom = false;
        StartSequence(WaitForZoomOut());
        moveCameraBackToOriginalPosition.Stop();
        moveCameraToBasket.Stop();
        var hoop = gm.backboardHolder?.Transform.Position ?? Vector3.Zero;
        var from = cameraHolder?.Transform.Position ?? cameraHolderOriginalPosition;
        var size = mainCamera?.OrthographicSize ?? originalOrthographicSize;
        moveCameraToBasket = StartSequence(SmoothLerpCameraToBasket(zoomInTime, from, new Vector3(hoop.X, hoop.Y - 2f, 0f),
            size, zoomInOrthographicSize, true, ZoomTimeScale));
        SoundPlayer.Instance.PlayDrumRollSoundEffect();
    }

    private void LeaveSlowMotionArea()
    {
        if (IsZoomed)
        {
            if (cameraCanZoomOut) StartZoomOut();
            else zoomOutAttempted = true;
        }
        cameraCanZoom = true;
    }

    /// <summary>A zoomed camera returns by itself when the ball strays far above or below the backboard.</summary>
    private void CheckAutomaticZoomOut()
    {
        // Update calls this each frame. Without the second test the zoom-out would start again
        // each time and the camera would stay near its starting point.
        if (!IsZoomed || currentlyZoomingOut) return;
        if (GameManager.Instance.backboardHolder is not { } holder) return;
        var dy = holder.Transform.Position.Y - Transform.Position.Y;
        if (MathF.Abs(dy) > distanceBetweenBallAndBackboardForZoomOut) StartZoomOut();
    }

    private void ZoomOutIfZoomed()
    {
        if (IsZoomed) StartZoomOut();
    }
}

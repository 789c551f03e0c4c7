using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Game.Sound;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;

namespace Hoopvale.Game.Levels;

/// <summary>A coin the ball collects in flight: 5 coins, a sparkle, the chime; it stays gone for the rest of the level.</summary>
public sealed class Coin : Component
{
    public const int CoinValue = 5;
    public const string ParticleObjectName = "CoinParticle";

    public ParticleSystem? particle;

    protected override void Awake() => particle ??= Scene.Find(ParticleObjectName)?.GetComponent<ParticleSystem>();

    protected override void OnTriggerEnter(Collider other)
    {
        // A ball with two colliders reports twice in one step; the coin pays once.
        if (other.Tag != "Ball" || !Owner.ActiveSelf) return;
        Coins.Add(CoinValue);
        MatchCoins.Instance.coinsCollectedDuringMatch++;
        if (particle is not null)
        {
            particle.Transform.Position = Transform.Position;
            particle.Play();
        }
        SoundPlayer.Instance.PlayCoinCollectSoundEffect();
        Owner.SetActive(false);
        if (SceneSingleton.Find<GameManager>() is { vibrationOn: true }) Scene.Services.Haptics.Play(HapticPreset.Selection);
    }
}

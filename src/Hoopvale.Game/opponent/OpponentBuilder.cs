using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Opponent;

/// <summary>
/// Builds the computer opponent's ball as a prefab: body, collider with its own bouncy material, sprite, shadow, name tag,
/// its own basket detector and the <see cref="OpponentAI"/> that shoots it. Each level puts a copy on the court.
/// </summary>
public static class OpponentBuilder
{
    /// <summary>Where the opponent waits on the standard court: on the floor left of centre, clear of the player's start area.</summary>
    public static readonly Vector3 StandardStart = new(-0.6f, CourtLayout.FloorTop + BallTuning.BallRadius, 0f);

    /// <summary>The opponent's ball scores only while falling faster than this (units per second, so rolling off the rim is no basket).</summary>
    public const float OppVerticalSpeedCheck = -0.5f;

    // Its bounce keeps its height: the player's ball loses bounce per contact, the opponent's never does.
    public const float Bounciness = 0.55f;
    public const float Friction = 0.35f;

    public static SceneObject BuildTemplate(Scene scene, ParticleSystem netBurst)
    {
        var root = scene.CreateTemplate("Opponent");
        root.Tag = "Ball"; // the player's shot off this ball is "Off Ball!"
        root.Layer = PhysicsLayers.BallInPlay;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = BallTuning.Mass;
        body.LinearDrag = BallTuning.LinearDrag;
        // The ball's object never turns (only its sprite spins), so the tag and the detector ride upright.
        body.FreezeRotation = true;
        var collider = root.AddComponent<CircleCollider>();
        collider.Radius = BallTuning.BallRadius;
        collider.Material = new PhysicsMaterial(Friction, Bounciness, "Opponent ball");

        var spriteObject = scene.CreateObject("OpponentBallSprite", root);
        var sprite = spriteObject.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = CourtOrders.BallOrder - 1;
        var catalog = BallCatalog.Default;
        sprite.Sprite = BallArt.Sprite(catalog.Normal[^1]); // until the opponent picks its ball

        var shadowObject = scene.CreateObject("OpponentBallShadow", root);
        var shadow = shadowObject.AddComponent<SpriteRenderer>();
        shadow.Sprite = CourtArt.BallShadow;
        shadow.SortingOrder = CourtOrders.BallOrder - 3;
        var follower = shadowObject.AddComponent<BallShadow>();
        follower.ballTransform = root.Transform;
        follower.yDistanceFromBallCenter = -0.42f;

        var nameObject = scene.CreateObject("OpponentName", root);
        var tag = nameObject.AddComponent<SpriteRenderer>();
        tag.SortingOrder = CourtOrders.RingFrontOrder + 1;
        var label = nameObject.AddComponent<OpponentNameLabel>();
        label.ballTransform = root.Transform;
        label.tagRenderer = tag;
        nameObject.Transform.LocalPosition = new Vector3(label.offset, 0f);

        var detectorObject = scene.CreateObject("OpponentBasketMadeDetector", root);
        detectorObject.Layer = PhysicsLayers.Detector;
        detectorObject.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
        var area = detectorObject.AddComponent<CircleCollider>();
        area.Radius = 0.14f;
        area.IsTrigger = true;
        var detector = detectorObject.AddComponent<BasketMadeDetector>();
        detector.player = false;
        detector.ballTransform = root.Transform;
        detector.ballRigidBody = body;
        detector.particle = netBurst; // the player's detector's burst replaces it when the opponent starts
        detector.oppVerticalSpeedCheck = OppVerticalSpeedCheck;

        var ai = root.AddComponent<OpponentAI>();
        ai.thisRigidbody = body;
        ai.ballSprite = sprite;
        ai.ballShadow = shadow;
        ai.nameText = nameObject;
        ai.basketMadeDetector = detector;
        ai.netSphereRadius = BallTuning.BallRadius;
        return root;
    }

    /// <summary>Puts a copy of the opponent prefab on the court at <paramref name="position"/>, playing by <paramref name="tuning"/> (the standard set when null).</summary>
    public static OpponentAI Spawn(Scene scene, SceneObject template, Vector3 position, OpponentTuning? tuning = null, SceneObject? parent = null)
    {
        var copy = scene.Instantiate(template, parent);
        copy.Transform.Position = position;
        var ai = copy.GetComponent<OpponentAI>() ?? throw new ArgumentException($"'{template.Name}' is not an opponent prefab", nameof(template));
        (tuning ?? OpponentTuning.Standard).ApplyTo(ai);
        return ai;
    }
}

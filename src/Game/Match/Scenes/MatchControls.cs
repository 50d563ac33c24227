using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Match.BallFlight;
using Courtside.Game.Match.Controls;
using Courtside.Game.Match.Judging;
using static Courtside.Game.Common.Scenes.ScreenProps;

namespace Courtside.Game.Match.Scenes;

/// <summary>
/// The player's controls on the match court: the movement stick and the body it drives, the
/// proximity circle's look, and the touch pointer over the court floor.
/// </summary>
public static class MatchControls
{
    /// <summary>The court floor sits alone on this layer, so touches point at it and nothing else.</summary>
    public const int CourtFloorLayer = 8;

    public const string CircleTag = "Circle";
    public const string ProximityCirclePath = "Player/Player base prefab/World Space Canvas Circle";

    /// <summary>The stamina meter's running speed; a negative number, as that meter writes it.</summary>
    const float RunningSpeed = -20f;

    // Where the player's body may go: half a metre past the doubles sideline, as far behind the
    // baseline as a deep bounced ball needs, and short of the net.
    const float SideReach = Court.DoublesSide + 0.5f;
    const float BackReach = -Court.Baseline - 6.6f;
    const float NetReach = -1f;

    /// <summary>Length of the aim arrow's shaft, metres.</summary>
    const float ArrowLength = 6f;

    // The landing target and the aim arrow in the call's colour: green in, amber in the court but
    // outside the service box the serve must reach, red wide of the court.
    static readonly Color AimIn = new(0.3f, 0.95f, 0.4f);
    static readonly Color AimOutsideBox = new(1f, 0.7f, 0.1f);
    static readonly Color AimOutsideCourt = new(0.95f, 0.2f, 0.15f);

    /// <summary>The target's rings, outermost first: diameter in metres, and whether it takes the call's colour.</summary>
    static readonly (float Diameter, bool Called)[] TargetRings = [(1.3f, true), (0.86f, false), (0.43f, true)];

    static readonly Color CircleNormal = new(1f, 1f, 1f, 0.7f);
    static readonly Color CircleWarning = new(0.95f, 0.15f, 0.12f, 0.8f);

    public static void Build(Scene scene)
    {
        var stick = BuildMovementStick(scene);
        BuildMover(scene, stick);
        FadeSticks(scene, stick);
        StretchAimArrow(scene);
        BuildLandingTarget(scene);
        BuildBounceMarker(scene);
        BuildCircle(scene);
        BuildTouchPointer(scene);
    }

    /// <summary>The stick at the bottom left, inside the corner the touch pointer leaves alone; WASD, the arrows and a pad's left stick push it too.</summary>
    static Joystick BuildMovementStick(Scene scene)
    {
        var canvas = RootCanvas(scene, "Canvas Controls", 10);
        var background = Box(scene, canvas, "Left Joystick", new Vector2(0f, 0f), new Vector2(190f, 190f), new Vector2(240f), new Color(1f, 1f, 1f, 0.22f), Round);
        background.RaycastTarget = true;
        background.GameObject.Tag = JoystickPlayerExample.DPadTag;
        var handle = Box(scene, background.GameObject, "Left Joystick Handle", new Vector2(0.5f), Vector2.Zero, new Vector2(110f), new Color(1f, 1f, 1f, 0.75f), Round);
        Text(scene, background.GameObject, "Move caption", new Vector2(0.5f, 0f), new Vector2(0f, -22f), "MOVE", 22f, Ink, new Vector2(120f, 31f));

        var stick = background.GameObject.AddComponent<Joystick>();
        stick.Background = background.RectTransform;
        stick.Handle = handle.RectTransform;
        stick.FollowsKeys = true;
        stick.FollowsPadStick = PadStick.Left;
        return stick;
    }

    /// <summary>Both sticks step back while the keys run the player; the aim stick is the match controller's.</summary>
    static void FadeSticks(Scene scene, Joystick move)
    {
        var fade = move.GameObject.AddComponent<StickFade>();
        fade.move = move;
        fade.moveGroup = move.GameObject.AddComponent<CanvasGroup>();
        if (scene.FindWithTag(Tags.PlayOutManager)?.GetComponent<PlayOutManager>()?.rightJoystickBG is { } aim)
            fade.aimGroup = aim.GetComponent<CanvasGroup>() ?? aim.AddComponent<CanvasGroup>();
        else scene.World.Log.Warning("match scene: no aim stick to fade with the movement stick");
    }

    /// <summary>
    /// A free body with gravity off, held at its height and upright, so the mover's velocity
    /// changes carry it; drag stops it when the stick is let go and bounds keep it on its half.
    /// </summary>
    static void BuildMover(Scene scene, Joystick stick)
    {
        if (scene.FindWithTag(Tags.Player) is not { } player)
        {
            scene.World.Log.Warning($"match scene: no object tagged \"{Tags.Player}\" to run with the movement stick");
            return;
        }
        var body = player.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

        var mover = player.AddComponent<JoystickPlayerExample>();
        mover.speed = RunningSpeed;
        mover.variableJoystick = stick;
        mover.rb = body;
        player.AddComponent<RunningDrag>().rb = body;

        var bounds = player.AddComponent<PlayerBounds>();
        bounds.rb = body;
        bounds.minX = -SideReach - MatchScene.PlayerBodyOffset.X;
        bounds.maxX = SideReach - MatchScene.PlayerBodyOffset.X;
        bounds.minZ = BackReach - MatchScene.PlayerBodyOffset.Z;
        bounds.maxZ = NetReach - MatchScene.PlayerBodyOffset.Z;
    }

    /// <summary>
    /// Seen from behind, the player's body hides the first four metres of court ahead of it, so the
    /// aim arrow reaches well past that for its turn to show.
    /// </summary>
    static void StretchAimArrow(Scene scene)
    {
        if (scene.FindWithTag(Tags.AimArrow) is not { } holder) return;
        if (holder.FindChild("Arrow shaft") is { } shaft)
        {
            shaft.Transform.LocalPosition = new Vector3(0f, 0f, ArrowLength / 2f);
            shaft.Transform.LocalScale = new Vector3(0.14f, 0.01f, ArrowLength);
        }
        if (holder.FindChild("Arrow head") is { } head)
        {
            head.Transform.LocalPosition = new Vector3(0f, 0f, ArrowLength + 0.4f);
            head.Transform.LocalScale = new Vector3(0.7f, 0.8f, 0.02f);
        }
    }

    /// <summary>
    /// A target on the court where the aimed serve or return will land, and the arrow's colour
    /// saying how it will be called; each serve starts aimed at the middle of its box, each return straight ahead.
    /// </summary>
    static void BuildLandingTarget(Scene scene)
    {
        var holder = scene.FindWithTag(Tags.AimArrow);
        var marker = scene.FindWithTag(Tags.ReturnCube);
        var plane = scene.FindWithTag(Tags.PlanePlayer);
        if (holder?.GetComponent<ArrowAngle>() is not { } arrow || marker is null || plane is null)
        {
            scene.World.Log.Warning("match scene: no aim arrow, landing marker or racket plane; no landing target is shown");
            return;
        }
        var reset = holder.AddComponent<AimReset>();
        reset.arrow = arrow;
        reset.plane = plane;

        var target = Props.Point(scene, "Landing target", marker.Transform.Position);
        var look = Props.Point(scene, "Target", Vector3.Zero, target);
        var disc = Props.Point(scene, "Disc", Vector3.Zero, look);
        var called = new List<Material>();
        var rest = new Material("Landing target ring") { Color = Color.White };
        for (int i = 0; i < TargetRings.Length; i++)
        {
            var (diameter, takesCall) = TargetRings[i];
            var paint = takesCall ? new Material("Landing target call") { Color = AimIn } : rest;
            if (takesCall) called.Add(paint);
            // Each ring a hair above the last, so the smaller ones always draw over the larger.
            Props.Shape(scene, $"Ring {i}", PrimitiveMesh.Cylinder, new Vector3(0f, i * 0.003f, 0f), new Vector3(diameter, 0.002f, diameter), paint, disc);
        }
        var shapePaint = new Material("Landing target shape") { Color = AimIn };
        called.Add(shapePaint);

        var show = target.AddComponent<LandingTarget>();
        show.arrow = arrow;
        show.marker = marker;
        show.plane = plane;
        show.stamina = scene.FindWithTag(Tags.StaminaBar)?.GetComponent<StaminaBar>();
        show.fire = scene.FindWithTag(Tags.FireBar)?.GetComponent<FireBar>();
        show.look = look;
        show.targetPaint = [.. called];
        var arrowParts = new List<MeshRenderer>();
        holder.GetComponentsInChildren(arrowParts);
        show.arrowPaint = [.. arrowParts.Select(r => r.SharedMaterial).Distinct()];
        show.inColour = AimIn;
        show.outsideBoxColour = AimOutsideBox;
        show.outsideCourtColour = AimOutsideCourt;

        var shape = target.AddComponent<AimShape>();
        shape.target = show;
        shape.disc = disc;
        shape.ring = Ring(scene, "Out of the box", look, Vector3.Zero, TargetRings[0].Diameter, 0.12f, 0.004f, shapePaint);
        shape.cross = Cross(scene, "Out of the court", look, Vector3.Zero, TargetRings[0].Diameter * 1.1f, 0.2f, 0.004f, shapePaint);
        var head = holder.FindChild("Arrow head");
        shape.arrowHead = head;
        var arrowPaint = head?.GetComponent<MeshRenderer>()?.SharedMaterial ?? shapePaint;
        var tip = new Vector3(0f, 0f, ArrowLength + 0.5f);
        shape.arrowRing = Ring(scene, "Arrow ring", holder, tip, 0.9f, 0.14f, 0.02f, arrowPaint);
        shape.arrowCross = Cross(scene, "Arrow cross", holder, tip, 1f, 0.2f, 0.02f, arrowPaint);
    }

    /// <summary>A flat ring of short bars, lying on the court: a target with nothing in its middle.</summary>
    static GameObject Ring(Scene scene, string name, GameObject parent, Vector3 at, float diameter, float width, float thickness, Material paint)
    {
        const int bars = 20;
        var ring = Props.Point(scene, name, Vector3.Zero, parent);
        ring.Transform.LocalPosition = at;
        float radius = (diameter - width) / 2f;
        float length = MathF.PI * diameter / bars * 1.05f;
        for (int i = 0; i < bars; i++)
        {
            float angle = 360f / bars * i;
            float rad = angle * MathF.PI / 180f;
            var bar = Props.Shape(scene, $"Bar {i}", PrimitiveMesh.Cube, new Vector3(MathF.Sin(rad) * radius, 0.004f, MathF.Cos(rad) * radius),
                new Vector3(length, thickness, width), paint, ring);
            bar.Transform.LocalEulerAngles = new Vector3(0f, angle, 0f);
        }
        ring.SetActive(false);
        return ring;
    }

    /// <summary>Two bars crossed flat on the court: this shot will not land in.</summary>
    static GameObject Cross(Scene scene, string name, GameObject parent, Vector3 at, float size, float width, float thickness, Material paint)
    {
        var cross = Props.Point(scene, name, Vector3.Zero, parent);
        cross.Transform.LocalPosition = at;
        foreach (float angle in new[] { 45f, -45f })
            Props.Shape(scene, $"Bar {angle}", PrimitiveMesh.Cube, new Vector3(0f, 0.006f, 0f), new Vector3(size, thickness, width), paint, cross)
                .Transform.LocalEulerAngles = new Vector3(0f, angle, 0f);
        cross.SetActive(false);
        return cross;
    }

    /// <summary>The ball's own yellow, so it reads as where the ball will be, not where a shot is aimed.</summary>
    static readonly Color BounceColour = new(0.86f, 0.95f, 0.22f, 0.9f);

    /// <summary>Where an opponent's shot will be within reach after its bounce: a ring and a dot at the racket's depth.</summary>
    static void BuildBounceMarker(Scene scene)
    {
        var landing = scene.FindWithTag(Tags.ServiceCube)?.GetComponent<TennisAIServiceCubeTrigger>();
        var plane = scene.FindWithTag(Tags.PlanePlayer);
        if (landing is null || plane is null)
        {
            scene.World.Log.Warning("match scene: no opponent landing marker or racket plane; where the ball goes after its bounce is not shown");
            return;
        }
        var marker = Props.Point(scene, "Bounce marker", Vector3.Zero);
        var look = Props.Point(scene, "Reach", Vector3.Zero, marker);
        var paint = new Material("Bounce marker") { Color = BounceColour };
        var hole = new Material("Bounce marker middle") { Color = new Color(0.1f, 0.12f, 0.1f, 0.5f) };
        Props.Shape(scene, "Ring", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(1.1f, 0.002f, 1.1f), paint, look);
        Props.Shape(scene, "Middle", PrimitiveMesh.Cylinder, new Vector3(0f, 0.003f, 0f), new Vector3(0.8f, 0.002f, 0.8f), hole, look);
        Props.Shape(scene, "Dot", PrimitiveMesh.Cylinder, new Vector3(0f, 0.006f, 0f), new Vector3(0.3f, 0.002f, 0.3f), paint, look);
        look.SetActive(false);
        var show = marker.AddComponent<BounceMarker>();
        show.landing = landing;
        show.plane = plane;
        show.look = look;
    }

    /// <summary>Hidden until an incoming ball is near: "Show" pops it up under the player's feet, then it shrinks away.</summary>
    static void BuildCircle(Scene scene)
    {
        if (scene.Find(ProximityCirclePath) is not { } circle)
        {
            scene.World.Log.Warning($"match scene: no proximity circle at \"{ProximityCirclePath}\"");
            return;
        }
        // Wider than the figure's own disc, so it reads at the player's feet from the camera.
        var size = circle.Transform.LocalScale * new Vector3(1.6f, 1f, 1.6f);
        circle.Transform.LocalScale = Vector3.Zero;
        var pop = new AnimationClip("Circle show", 0.9f)
            .Add("", AnimatedProperty.LocalScale,
                new Keyframe(0f, Vector3.Zero), new Keyframe(0.12f, size * 1.15f), new Keyframe(0.2f, size),
                new Keyframe(0.7f, size), new Keyframe(0.9f, Vector3.Zero));
        // The pop is left before its last key is posed; the rest state shrinks the circle away itself.
        var hidden = new AnimationClip("Circle hidden", 0f).Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.Zero));
        circle.AddComponent<Animator>().Controller = new AnimatorController("Proximity circle")
            .AddTrigger("Show")
            .AddState("Hidden", hidden)
            .AddState("Shown", pop)
            .AddTransition("Hidden", "Shown", AnimatorCondition.Trigger("Show"))
            .AddTransitionOnEnd("Shown", "Hidden");

        // The inner disc carries the colour; the outer one stays a pale rim.
        var disc = Props.Shape(scene, "Circle", PrimitiveMesh.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.75f, 1.5f, 0.75f),
            new Material("Proximity circle centre") { Color = CircleNormal }, circle);
        disc.Tag = CircleTag;
        var paint = disc.AddComponent<CircleColour>();
        paint.A = CircleNormal;
        paint.B = CircleWarning;
    }

    /// <summary>Follows touches onto the court floor, which is moved onto a layer of its own for it.</summary>
    static void BuildTouchPointer(Scene scene)
    {
        if (scene.FindWithTag(Tags.Ground) is { } floor) floor.Layer = CourtFloorLayer;
        else scene.World.Log.Warning($"match scene: no court floor tagged \"{Tags.Ground}\" for touches to point at");
        Props.Point(scene, "Touch Pointer", Vector3.Zero).AddComponent<InputControls>().layer = 1 << CourtFloorLayer;
    }
}

using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common;
using Courtside.Game.Common.Scenes;
using Courtside.Game.Content;
using Courtside.Game.Match.Figures;
using Courtside.Game.Sound;
using static Courtside.Game.Common.Scenes.ScreenProps;

namespace Courtside.Game.Rally.Scenes;

/// <summary>
/// The two rally characters every scene clones: the game's one figure with the rally player's or
/// opponent's component, its animator, dust at its feet and its sounds. The player's template also
/// carries what it shows of its own: the range circle, the stroke arrow, the serve bar, the serve
/// caption and the diamond a perfect serve earns.
/// </summary>
public static class CharacterTemplates
{
    public const string FigureName = "Figure";
    public const string RangeCircleName = "Range circle";
    public const string ServeBarName = "Serve bar";
    public const string CaptionName = "Serve caption";
    public const string DiamondEffectName = "Diamond effect";
    public const string AimSpotName = "Aim spot";

    /// <summary>Seconds from a serve trigger to the racket meeting the ball, as the rally serves strike it.</summary>
    public const float ServeContact = 0.28f;

    /// <summary>Registers both templates once per world; a scene that needs them calls this while it is built.</summary>
    public static void Register(Scene scene)
    {
        var resources = scene.World.Resources;
        if (!resources.Contains(LoadCharacters.PlayerPrefabPath)) resources.Register(LoadCharacters.PlayerPrefabPath, Player(scene));
        if (!resources.Contains(LoadCharacters.OpponentPrefabPath)) resources.Register(LoadCharacters.OpponentPrefabPath, Opponent(scene));
    }

    public static GameObject Player(Scene scene)
    {
        var root = new GameObject("Player base prefab");
        var player = PlayerOn(root);

        var figure = Figure.Build(scene, FigureName, root, Vector3.Zero, new FigureLook(Palette.PlayerShirt(), Palette.Make("Player cap", 0.15f, 0.3f, 0.75f), Hair: 0, HatType: 0));
        // The player wears the chosen character; the opponent dresses by the match number.
        if (figure.GetComponent<ModifyOutfit>() is { } outfit) outfit.player = true;
        player.anim = Animate(root, figure);
        player.head = figure.Transform.Find(Figure.Head)?.GameObject;
        player.racket = figure.Transform.Find(Figure.Racket)?.GameObject;
        player.brokenRacket = BrokenRacket();
        player.moveParticles = Dust(scene, root);
        var toss = root.AddComponent<ServeToss>();
        toss.anim = player.anim;
        toss.player = player;

        player.rangeCircle = RangeCircle(scene, root);
        (player.arrowHolder, player.playerArrow) = StrokeArrow(scene, root);
        var aimCue = root.AddComponent<StrokeAimCue>();
        aimCue.player = player;
        aimCue.spot = AimSpot(scene, root);
        (player.hitAudio, player.randomPitch) = Sound(scene, root, "Hit sound", "hit_ball_3.wav", pitched: true);
        (player.fireBallAudio, _) = Sound(scene, root, "Fire ball sound", "flames.wav", pitched: false);
        (player.barMaxAudio, _) = Sound(scene, root, "Serve bar sound", "serve_bar_max.wav", pitched: false);
        player.barMaxAudio.Volume = 0.6f;
        (player.perfectServeAudio, _) = Sound(scene, root, "Perfect serve sound", "perfect_serve.wav", pitched: false);

        var screen = Props.Create(scene, "Player screen", root);
        screen.AddComponent<Canvas>().SortOrder = 12;
        (player.indicator, player.indicatorFill) = ServeBar(scene, screen);
        player.encouragingTexts = Caption(scene, screen);
        player.diamondEffect = DiamondEffect(scene, screen);
        return root;
    }

    public static GameObject Opponent(Scene scene)
    {
        var root = new GameObject("Opponent base prefab");
        var opponent = OpponentOn(root);

        var figure = Figure.Build(scene, FigureName, root, Vector3.Zero, new FigureLook(Palette.OpponentShirt(), Palette.Make("Opponent band", 0.95f, 0.95f, 0.97f), Hair: 1, HatType: 1));
        opponent.anim = Animate(root, figure);
        opponent.head = figure.Transform.Find(Figure.Head)?.GameObject;
        opponent.moveParticles = Dust(scene, root);
        opponent.servePoint = Props.Point(scene, "Serve point", new Vector3(0f, 1.2f, 0.7f), root);
        (opponent.hitAudio, opponent.randomPitch) = Sound(scene, root, "Hit sound", "hit_ball_4.wav", pitched: true);
        opponent.arrow = OpponentArrow(scene, root);
        return root;
    }

    /// <summary>The player's behaviour with the game's pace, reach and stroke feel; what it shows and sounds is the template's.</summary>
    public static Courtside.Game.Rally.Player PlayerOn(GameObject root)
    {
        var player = root.AddComponent<Courtside.Game.Rally.Player>();
        player.speed = 6f;
        player.turnSpeed = 8f;
        // A return dropping through the reach stays in it about 0.4-0.5 s, room for a reaction of up to
        // 0.35 s; a flat stroke clears the net from about waist height, so one that waits until the
        // ball has dropped to the knees finds the net.
        player.ballRange = 3f;
        player.force = 13f;
        player.upForce = 3.4f;
        player.moveRange = 3f;
        player.powerbarSpeedMin = 1.2f;
        player.powerbarSpeedMax = 1.6f;
        player.powerbarMaxSlowdown = 4f;
        player.maxDragTime = 0.6f;
        player.dragDistance = 40f;
        player.swipeSensitivity = 0.02f;
        return player;
    }

    /// <summary>The opponent's reach and behaviour at the first step of its strength; what it shows and sounds is the template's.</summary>
    public static Courtside.Game.Rally.Opponent OpponentOn(GameObject root)
    {
        var reach = root.AddComponent<BoxCollider>();
        // Wide enough that every ball passing the opponent is judged; whether it is returned is the opponent's own call.
        reach.IsTrigger = true;
        reach.Center = new Vector3(0f, 1.6f, 0.3f);
        reach.Size = new Vector3(9f, 3.2f, 1.2f);
        var opponent = root.AddComponent<Courtside.Game.Rally.Opponent>();
        // The first step of its strength; the rally loader sets the step of each round (OpponentStrength).
        var first = OpponentStrength.For(round: 0, tournament: 0);
        first.ApplyTo(opponent);
        opponent.turnSpeed = 8f;
        opponent.moveRange = 3f;
        return opponent;
    }

    static Animator Animate(GameObject root, GameObject figure)
    {
        var anim = FigureMotions.Animate(root, figure.Transform, ServeContact);
        root.AddComponent<RunPace>().anim = anim;
        return anim;
    }

    static ParticleSystem Dust(Scene scene, GameObject root)
    {
        var dust = Props.Point(scene, "Dust", new Vector3(0f, 0.05f, -0.1f), root).AddComponent<ParticleSystem>();
        dust.PlayOnCreate = false;
        dust.EmissionRate = 22f;
        dust.StartLifetime = 0.6f;
        dust.StartSpeed = 0.8f;
        dust.StartSize = 0.18f;
        dust.GravityModifier = -0.05f;
        dust.ShapeAngle = 50f;
        dust.ShapeRadius = 0.2f;
        dust.StartColor = new Color(0.85f, 0.8f, 0.7f, 0.6f);
        dust.EndColor = new Color(0.85f, 0.8f, 0.7f, 0f);
        dust.SimulationSpace = SimulationSpace.World;
        return dust;
    }

    /// <summary>A ring on the floor round the player that springs up while the ball is within reach.</summary>
    static Animator RangeCircle(Scene scene, GameObject root)
    {
        var circle = Props.Point(scene, RangeCircleName, new Vector3(0f, 0.02f, 0f), root);
        Props.Shape(scene, "Ring", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(2.4f, 0.006f, 2.4f),
            new Material("Range circle") { Color = new Color(0.35f, 0.95f, 0.55f, 0.45f), Emission = new Color(0.1f, 0.35f, 0.15f) }, circle);
        var hidden = new AnimationClip("Range hidden", 0f).Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.Zero));
        var shown = new AnimationClip("Range shown", 0.8f, loop: true).Add("", AnimatedProperty.LocalScale,
            new Keyframe(0f, Vector3.One), new Keyframe(0.4f, new Vector3(1.1f, 1f, 1.1f)), new Keyframe(0.8f, Vector3.One));
        var anim = circle.AddComponent<Animator>();
        anim.Controller = new AnimatorController("Range circle")
            .AddBool(Courtside.Game.Rally.Player.ShowFlag)
            .AddState("Hidden", hidden)
            .AddState("Shown", shown)
            .AddTransition("Hidden", "Shown", AnimatorCondition.Bool(Courtside.Game.Rally.Player.ShowFlag, true))
            .AddTransition("Shown", "Hidden", AnimatorCondition.Bool(Courtside.Game.Rally.Player.ShowFlag, false));
        return anim;
    }

    /// <summary>An arrow on the floor from the player's feet towards where the stroke goes; it flashes at each stroke.</summary>
    static (GameObject, Animator) StrokeArrow(Scene scene, GameObject root)
    {
        var holder = Props.Point(scene, "Arrow holder", new Vector3(0f, 0.03f, 0f), root);
        var arrow = Props.Point(scene, "Stroke arrow", Vector3.Zero, holder);
        var paint = new Material("Stroke arrow") { Color = new Color(1f, 1f, 1f, 0.85f), Emission = new Color(0.3f, 0.3f, 0.3f) };
        Props.Shape(scene, "Shaft", PrimitiveMesh.Cube, new Vector3(0f, 0f, 1.6f), new Vector3(0.14f, 0.01f, 2.4f), paint, arrow);
        Props.Shape(scene, "Head", PrimitiveMesh.Cone, new Vector3(0f, 0f, 3.05f), new Vector3(0.5f, 0.6f, 0.02f), paint, arrow)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var flash = new AnimationClip("Stroke arrow", 0.7f).Add("", AnimatedProperty.LocalScale,
            new Keyframe(0f, new Vector3(1f, 1f, 0.3f)), new Keyframe(0.15f, Vector3.One), new Keyframe(0.5f, Vector3.One), new Keyframe(0.7f, Vector3.Zero));
        var rest = new AnimationClip("Stroke arrow rest", 0f).Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.Zero));
        // Full length from the first frames: the player's own body hides the arrow's first metre.
        var aim = new AnimationClip("Stroke arrow aim", 0.1f).Add("", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(0.8f, 1f, 0.6f)), new Keyframe(0.1f, new Vector3(0.8f, 1f, 1f)));
        var anim = arrow.AddComponent<Animator>();
        // A slimmer arrow follows the drag while a touch is armed; the stroke flashes it full width.
        anim.Controller = PopUps.OnTrigger("Stroke arrow", Courtside.Game.Rally.Player.ShowFlag, flash, rest)
            .AddBool(StrokeAimCue.AimingFlag)
            .AddState("Aim", aim)
            .AddTransition("Rest", "Aim", AnimatorCondition.Bool(StrokeAimCue.AimingFlag, true))
            .AddTransition("Aim", "Rest", AnimatorCondition.Bool(StrokeAimCue.AimingFlag, false));
        return (holder, anim);
    }

    /// <summary>A spot on the far court where an armed swipe would send the ball.</summary>
    static GameObject AimSpot(Scene scene, GameObject root)
    {
        var spot = Props.Point(scene, AimSpotName, Vector3.Zero, root);
        Props.Shape(scene, "Disc", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(1.4f, 0.004f, 1.4f),
            new Material("Aim spot") { Color = new Color(1f, 1f, 1f, 0.75f), Emission = new Color(0.35f, 0.35f, 0.35f) }, spot);
        spot.SetActive(false);
        return spot;
    }

    static Animator OpponentArrow(Scene scene, GameObject root)
    {
        var arrow = Props.Point(scene, "Arrow", new Vector3(0f, 2.4f, 0f), root);
        Props.Shape(scene, "Marker", PrimitiveMesh.Cone, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f), new Material("Opponent arrow") { Color = new Color(1f, 0.85f, 0.2f) }, arrow)
            .Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
        var bob = new AnimationClip("Opponent arrow", 1.2f).Add("", AnimatedProperty.LocalScale,
            new Keyframe(0f, Vector3.Zero), new Keyframe(0.2f, Vector3.One), new Keyframe(1f, Vector3.One), new Keyframe(1.2f, Vector3.Zero));
        var rest = new AnimationClip("Opponent arrow rest", 0f).Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.Zero));
        var anim = arrow.AddComponent<Animator>();
        anim.Controller = PopUps.OnTrigger("Opponent arrow", "Play", bob, rest);
        return anim;
    }

    static (AudioSource, RandomPitch?) Sound(Scene scene, GameObject root, string name, string file, bool pitched)
    {
        var go = Props.Create(scene, name, root);
        var source = SceneSounds.Source(scene, go, name, file);
        if (!pitched) return (source, null);
        var pitch = go.AddComponent<RandomPitch>();
        pitch.min = 0.9f;
        pitch.max = 1.12f;
        return (source, pitch);
    }

    /// <summary>A tall bar at the right of the screen that fills and empties while a serve is due; the top notch earns a diamond.</summary>
    static (Animator, Image) ServeBar(Scene scene, GameObject screen)
    {
        var bar = Element(scene, screen, ServeBarName, new Vector2(1f, 0.5f), new Vector2(-90f, 30f), new Vector2(70f, 380f));
        bar.AddComponent<CanvasGroup>();
        Box(scene, bar, "Back", new Vector2(0.5f), Vector2.Zero, new Vector2(56f, 360f), new Color(0.05f, 0.09f, 0.2f, 0.85f), Rounded);
        var fill = Box(scene, bar, "Fill", new Vector2(0.5f), Vector2.Zero, new Vector2(40f, 344f), new Color(0.3f, 0.85f, 0.4f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Bottom;
        fill.FillAmount = 0f;
        // Above 0.8 the serve is a power serve, above 0.95 it is perfect.
        Box(scene, bar, "Power mark", new Vector2(0.5f), new Vector2(0f, -172f + 344f * 0.8f), new Vector2(56f, 3f), new Color(1f, 0.6f, 0.15f));
        Box(scene, bar, "Perfect zone", new Vector2(0.5f), new Vector2(0f, -172f + 344f * 0.975f), new Vector2(56f, 344f * 0.05f), new Color(1f, 0.85f, 0.2f, 0.45f));
        Text(scene, bar, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, -14f), "SERVE", 22f, Ink);
        Text(scene, bar, "Diamond", new Vector2(0.5f, 1f), new Vector2(0f, 14f), "◆", 26f, new Color(0.4f, 0.9f, 1f));

        var hidden = new AnimationClip("Bar hidden", 0f).Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f));
        var showing = new AnimationClip("Bar showing", 0.2f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.2f, 1f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One));
        var shown = new AnimationClip("Bar shown", 0f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 1f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One));
        var pulse = new AnimationClip("Bar max", 0.25f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 1f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, Vector3.One), new Keyframe(0.1f, new Vector3(1.12f, 1.04f, 1f)), new Keyframe(0.25f, Vector3.One));
        var anim = bar.AddComponent<Animator>();
        // The fade-in plays once as the bar comes up; a pulse returns to the bar at full strength,
        // since near the top it pulses every 0.3 s and a fade after each would blank it.
        var active = AnimatorCondition.Bool(Courtside.Game.Rally.Player.ActiveFlag, true);
        var inactive = AnimatorCondition.Bool(Courtside.Game.Rally.Player.ActiveFlag, false);
        anim.Controller = new AnimatorController("Serve bar")
            .AddBool(Courtside.Game.Rally.Player.ActiveFlag)
            .AddTrigger("Max")
            .AddState("Hidden", hidden)
            .AddState("Showing", showing)
            .AddState("Shown", shown)
            .AddState("Max", pulse)
            .AddTransition("Hidden", "Showing", active)
            .AddTransitionOnEnd("Showing", "Shown")
            .AddTransition("Shown", "Max", AnimatorCondition.Trigger("Max"))
            .AddTransitionOnEnd("Max", "Shown")
            .AddTransition("Showing", "Hidden", inactive)
            .AddTransition("Shown", "Hidden", inactive)
            .AddTransition("Max", "Hidden", inactive);
        return (anim, fill);
    }

    /// <summary>The caption a serve earns, by how full the bar was.</summary>
    static EncouragingText Caption(Scene scene, GameObject screen)
    {
        // Low in the middle, under the player: the ball flies up the screen from there, and the far player stands at the top.
        var label = Text(scene, screen, CaptionName, new Vector2(0.5f, 0f), new Vector2(0f, 112f), "", 50f, Ink, new Vector2(640f, 70f));
        label.Bold = true;
        var shown = new AnimationClip("Caption in", 0.25f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.1f, 1f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(0.6f)), new Keyframe(0.15f, new Vector3(1.15f)), new Keyframe(0.25f, Vector3.One));
        var hiding = new AnimationClip("Caption out", 0.3f).Add("", AnimatedProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(0.3f, 0f));
        var anim = label.GameObject.AddComponent<Animator>();
        anim.Controller = PopUps.WhileShown("Serve caption", shown, hiding);
        var text = label.GameObject.AddComponent<EncouragingText>();
        text.anim = anim;
        text.label = label;
        text.duration = 1.1f;
        text.states =
        [
            new TextState(["Nice serve", "Good one"], new Color(0.85f, 0.9f, 1f), 0.3f),
            new TextState(["Great serve!", "Strong!"], new Color(0.45f, 0.95f, 0.5f), 0.6f),
            new TextState(["Power serve!", "Boom!"], new Color(1f, 0.6f, 0.15f), 0.8f),
            new TextState(["PERFECT!"], new Color(1f, 0.85f, 0.2f), 0.95f),
        ];
        return text;
    }

    static Animator DiamondEffect(Scene scene, GameObject screen)
    {
        var effect = Element(scene, screen, DiamondEffectName, new Vector2(0.5f, 0f), new Vector2(0f, 46f), new Vector2(220f, 62f));
        effect.AddComponent<CanvasGroup>();
        Text(scene, effect, "Label", new Vector2(0.5f), Vector2.Zero, "+1 ◆", 44f, new Color(0.4f, 0.9f, 1f)).Bold = true;
        var play = new AnimationClip("Diamond", 1.2f)
            .Add("", AnimatedProperty.Alpha, new Keyframe(0f, 0f), new Keyframe(0.1f, 1f), new Keyframe(0.9f, 1f), new Keyframe(1.2f, 0f))
            .Add("", AnimatedProperty.LocalScale, new Keyframe(0f, new Vector3(0.5f)), new Keyframe(0.2f, new Vector3(1.3f)), new Keyframe(0.35f, Vector3.One));
        var anim = effect.AddComponent<Animator>();
        anim.Controller = PopUps.OnTrigger("Diamond effect", "Play", play, PopUps.Still("Diamond rest", 0f));
        return anim;
    }

    /// <summary>The racket's pieces flying apart when the bonus round's last stroke breaks it.</summary>
    static GameObject BrokenRacket()
    {
        var broken = Debris.Burst("Broken racket", 2.5f);
        var frame = Palette.Racket();
        for (int i = 0; i < 4; i++)
            Debris.Piece(broken, "Piece", frame, new Vector3((i % 2 - 0.5f) * 0.2f, i * 0.1f, 0f), new Vector3(0.22f, 0.04f, 0.06f),
                mass: 0.1f, new Vector3(0f, 3f, 0f), push: 25f, castShadow: true);
        return broken;
    }
}

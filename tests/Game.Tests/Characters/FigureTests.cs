/*
 * Checks the built figure's materials, its running, its serve pose and the clips that move it.
 * Standing puts a figure under a movable holder, with RunPace and RunFacing sharing one animator;
 * tests then move the holder or set a trigger, advance frames, and read the pose back from the
 * transforms. The last test uses the real match scene instead, where both figures' clip paths and
 * parameters must resolve.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common;
using Courtside.Game.Content;
using Courtside.Game.Match.Figures;
using Courtside.Game.Match.Scenes;
using Courtside.Game.Tests.Match;

namespace Courtside.Game.Tests.Characters;

/// <summary>The figure and its motions; the last case loads the match scene, whose controller wakes with the serve stage.</summary>
[Collection(ServeStageCollection.Name)]
public sealed class FigureTests
{
    /// <summary>
    /// Seconds from the start of a serve to the hit. Standing builds the motions with it and the
    /// serve test waits by it, so both must use the same value.
    /// </summary>
    const float Contact = 0.1f;

    /// <summary>A figure standing at the origin of a holder that a test can move, animated and paced as the match player is.</summary>
    static (TestWorld World, GameObject Holder, Transform Figure, Animator Anim) Standing()
    {
        // Assigned inside the scene callback, which has to run before WithScene returns for the
        // lookup below to work.
        GameObject? holder = null;
        var t = TestWorld.WithScene(scene =>
        {
            holder = scene.Create("Holder");
            var figure = Figure.Build(scene, "Figure", holder, Vector3.Zero, new FigureLook(Palette.PlayerShirt(), Palette.PlayerShirt()));
            var pace = figure.AddComponent<RunPace>();
            pace.anim = FigureMotions.Animate(figure, figure.Transform, Contact);
            pace.setsMoving = true;
            var facing = figure.AddComponent<RunFacing>();
            facing.anim = pace.anim;
            facing.pace = pace;
        });
        var body = holder!.Transform.Find("Figure")!;
        return (t, holder, body, body.GameObject.GetComponent<Animator>()!);
    }

    /// <summary>
    /// The bottom of a shoe is its bounds' centre height less the half height. Taking the lower of
    /// the two shoes lets one foot lift during a run while the other still counts as the ground
    /// contact.
    /// </summary>
    static float Sole(Transform figure) =>
        new[] { Figure.LeftLeg, Figure.RightLeg }.Min(leg => figure.Find(leg + "/Shoe")!.GameObject.GetComponent<MeshRenderer>()!.Bounds is var b ? b.Center.Y - b.Extents.Y : 0f);

    [Fact]
    public void The_body_holds_pants_shirt_skin_and_shoes_and_every_part_wears_one_of_them()
    {
        var (_, _, figure, _) = Standing();
        var body = figure.Find(Figure.Body)!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(["Shorts", "Player shirt", "Skin", "Shoes"], body.SharedMaterials.Select(m => m.Name));

        var red = new Material("Red shirt");
        // Only the shirt slot is replaced. The sleeves have renderers of their own, so finding the
        // red shirt there shows that they follow the body's slots.
        body.Materials = [body.SharedMaterials[0], red, body.SharedMaterials[2], body.SharedMaterials[3]];
        (string Part, string Material)[] parts =
        [
            (Figure.Body, "Red shirt"), (Figure.LeftArm + "/Sleeve", "Red shirt"), (Figure.RightArm + "/Sleeve", "Red shirt"),
            (Figure.LeftArm + "/Hand", "Skin"), (Figure.RightArm + "/Hand", "Skin"), (Figure.Head, "Skin"),
            (Figure.LeftLeg + "/Thigh", "Shorts"), (Figure.RightLeg + "/Shin", "Skin"), (Figure.LeftLeg + "/Shoe", "Shoes"),
        ];
        foreach (var (part, material) in parts)
            Assert.Equal(material, figure.Find(part)!.GameObject.GetComponent<MeshRenderer>()!.MaterialSlots[0].Name);

        Assert.NotNull(figure.Find(Figure.RacketHead));
        Assert.NotNull(figure.Find(Figure.RacketFrame)!.GameObject.GetComponent<MeshRenderer>());
        Assert.All(Figure.Hair.Concat(Figure.Hats).Append(Figure.Glasses).Append(Figure.Skirt), path => Assert.NotNull(figure.Find(path)));
    }

    [Theory]
    [InlineData(0f, 0.5f, false)]
    [InlineData(3f, 1f, true)]
    [InlineData(6f, 2f, true)]
    public void Feet_stay_on_the_floor_and_the_run_cycle_keeps_pace_with_the_running_speed_and_way(float speed, float pace, bool running)
    {
        var (t, holder, figure, anim) = Standing();
        float lowest = float.PositiveInfinity, highest = float.NegativeInfinity;
        for (int frame = 0; frame < 90; frame++)
        {
            // Moving the holder rather than the figure makes the pace and facing come from real
            // displacement, here speed units a second along x.
            holder.Transform.Position += new Vector3(speed * TestWorld.FrameDelta, 0f, 0f);
            t.Frames(1);
            // The first 30 frames let the motion settle, which leaves 60 to measure.
            if (frame < 30) continue;
            float sole = Sole(figure);
            lowest = MathF.Min(lowest, sole);
            highest = MathF.Max(highest, sole);
        }
        Assert.InRange(lowest, -0.04f, 0.04f);
        // Since the lower sole is measured, the two ranges together mean that in each measured
        // frame neither foot sinks and at least one is down.
        Assert.InRange(highest, -0.04f, 0.04f);
        Assert.Equal(running ? FigureMotions.Run : FigureMotions.Idle, anim.CurrentStateName);
        // Compared to one decimal. The expected pace is a third of the speed, 6 giving 2, except
        // that standing gives 0.5.
        Assert.Equal(pace, anim.GetFloat(FigureMotions.RunSpeed), 1);
        // Running across the court the figure turns most of the way towards +x; standing, it faces the net.
        Assert.True(running ? figure.Forward.X > 0.8f : figure.Forward.Z > 0.99f, $"facing {figure.Forward}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_the_serve_contact_the_racket_head_is_where_the_launcher_can_put_the_ball(bool power)
    {
        var (t, _, figure, anim) = Standing();
        anim.SetTrigger(power ? FigureMotions.PowerServe : FigureMotions.Serve);
        t.Frames(1);
        // Asks for 0.099 seconds, just short of the contact, after one frame for the animator to
        // take up the trigger.
        t.Seconds(Contact - 0.001f);
        var head = figure.Find(Figure.RacketHead)!.Position;
        Assert.True(Vector3.Distance(head, FigureClips.ServeContact(power)) < 0.06f, $"racket head at {head}, contact at {FigureClips.ServeContact(power)}");
        // An absolute height, so that the pose and FigureClips.ServeContact can't pass by agreeing
        // on a point that is too low.
        Assert.True(head.Y > 2.2f);
    }

    [Fact]
    public void Every_clip_of_both_match_figures_moves_parts_that_are_there_and_the_players_parameters_exist()
    {
        var game = GameScenes.Loaded(MatchScene.Name);
        var player = game.Scene.Find("Player/Player base prefab")!.GetComponent<Animator>()!;
        var opponent = game.Scene.FindWithTag(Tags.Opponent)!.GetComponent<Animator>()!;
        foreach (var anim in new[] { player, opponent })
        {
            // An empty path addresses the animated object itself, so there is no child to look up.
            foreach (var state in anim.Controller!.States)
                Assert.All(state.Clip!.Tracks, track => Assert.True(track.Path.Length == 0 || anim.Transform.Find(track.Path) is not null, $"{state.Name}: {track.Path}"));
            // Written out as text rather than taken from constants, so renaming a parameter fails
            // here.
            string[] set = ["Moving", "Right", "Hit right", "Hit left", "Slide right", "Serve", "Power serve", "Toss", "Run speed", "Dance"];
            Assert.All(set, name => Assert.Contains(anim.Controller.Parameters, p => p.Name == name));
        }
        // Some frames must run first, because complaints about clips and parameters can also come
        // up during play.
        game.Frames(10);
        Assert.DoesNotContain(game.Log.Problems, line => line.Contains("clip") || line.Contains("parameter"));
    }
}

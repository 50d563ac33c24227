using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common;
using Courtside.Game.Match.Figures;

namespace Courtside.Game.Tests.Match.Figures;

public sealed class SwingCueTests
{
    /// <summary>The swing cued for one served ball must not keep the next from being cued, and one flight is cued once.</summary>
    [Fact]
    public void Each_served_ball_is_cued_once()
    {
        var t = TestWorld.WithScene(scene =>
        {
            var plane = scene.Create("Plane_Player");
            plane.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 2f, 1f);
            var cue = scene.Create("Figure").AddComponent<SwingCue>();
            cue.anim = cue.GameObject.AddComponent<Animator>();
            cue.anim.Controller = new AnimatorController("Figure").AddState("Idle")
                .AddTrigger(FigureMotions.HitRight).AddTrigger(FigureMotions.HitLeft);
            cue.racketPlane = plane;
        });
        var cue = t.Scene.FindComponent<SwingCue>()!;
        var template = new GameObject("Ball") { Tag = Tags.Ball };
        template.AddComponent<Rigidbody>().UseGravity = false;

        for (int serve = 0; serve < 2; serve++)
        {
            // Comes in at 10 units a second from 4 units out: in reach of the cue within half a second.
            var ball = t.World.Instantiate(template, new Vector3(0f, 0f, 4f), Quaternion.Identity);
            ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, -10f);
            float before = cue.cuedAt;
            t.Seconds(0.3f);
            Assert.True(cue.cuedAt > before, $"serve {serve}: no swing cued");
            float cued = cue.cuedAt;
            t.Seconds(0.05f);
            Assert.Equal(cued, cue.cuedAt);
            t.World.Destroy(ball);
            t.Frames(1);
        }
    }
}

/*
 * Runs a seeded bot match and records, for each serve and return, the striker's animation state
 * and how far into it the figure was. Play detects the strikes by watching the tagged ball from
 * frame to frame, and StateTime converts animator progress to seconds so it can be held against
 * the contact times. The player's half is negative Z and the opponent's positive, which decides
 * whose strike it was. The test then checks each strike and that all four kinds occurred.
 */
using System.Numerics;
using Courtside.Engine;
using Courtside.Game.Characters;
using Courtside.Game.Common;
using Courtside.Game.Match;
using Courtside.Game.Match.Scenes;
using Courtside.Game.Tests.Autoplay;

namespace Courtside.Game.Tests.Match.Figures;

/// <summary>The bot plays the real match; at every serve and every return the striking figure is caught mid-motion.</summary>
[Collection(ServeStageCollection.Name)]
public sealed class MatchMotionTests
{
    /// <summary>What a figure was doing at the moment the ball left its racket.</summary>
    sealed record Strike(string Kind, string? State, float StateTime, bool TossedBefore, float Miss = 0f);

    static List<Strike> Play(int seed, float seconds)
    {
        var run = new BotRun(seed);
        var scene = run.World.ActiveScene;
        var player = scene.Find("Player/Player base prefab")!.GetComponent<Animator>()!;
        var opponent = scene.FindWithTag(Tags.Opponent)!.GetComponent<Animator>()!;
        var strikes = new List<Strike>();
        GameObject? lastBall = null;
        float lastVz = 0f;
        // Minus infinity stands for "no toss seen": the time since the toss is then infinite and
        // fails the 1.5 s limit below.
        var tossedAt = new Dictionary<Animator, float> { [player] = float.NegativeInfinity, [opponent] = float.NegativeInfinity };
        var bound = new WallClockBound($"{seconds} s of a match");
        while (run.Game.Time < seconds)
        {
            run.Frame();
            bound.Check(run.World);
            // The keys are copied so that the loop does not walk the dictionary while writing to
            // it. The time is renewed on each frame of the toss, so it ends as the last moment the
            // toss was seen.
            foreach (var anim in tossedAt.Keys.ToList())
                if (anim.CurrentStateName == FigureMotions.Toss) tossedAt[anim] = run.Game.Time;
            var ball = scene.FindWithTag(Tags.Ball);
            // Without a ball this is 0, so the first frame of the next ball cannot look like a
            // change of direction.
            float vz = ball?.GetComponent<Rigidbody>()?.Velocity.Z ?? 0f;
            // A ball object that was not there on the previous frame is a serve, and the half it
            // appears in names the server. This is tested before the returns so that two different
            // balls are not compared.
            if (ball is not null && !ReferenceEquals(ball, lastBall))
            {
                var server = ball.Transform.Position.Z > 0f ? opponent : player;
                bool mine = server == player;
                // Where the racket meets the ball, as the launcher can read it ahead of the swing.
                var contact = MatchFigures.ServeContact(mine ? player.Transform.Parent!.GameObject : opponent.GameObject,
                    mine ? MatchFigures.PlayerPlace : MatchFigures.OpponentPlace, server.CurrentStateName == FigureMotions.PowerServe);
                float miss = Vector3.Distance(contact, server.Transform.Find((mine ? "" : "Tavix/") + Figure.RacketHead)!.Position);
                strikes.Add(new Strike(mine ? "player serve" : "opponent serve", server.CurrentStateName, StateTime(server), run.Game.Time - tossedAt[server] < 1.5f, miss));
            }
            else if (ball is not null && lastVz < 0f && vz > 0f && ball.Transform.Position.Z < 0f)
                strikes.Add(new Strike("player return", player.CurrentStateName, StateTime(player), false));
            else if (ball is not null && lastVz > 0f && vz < 0f && ball.Transform.Position.Z > 0f)
                strikes.Add(new Strike("opponent return", opponent.CurrentStateName, StateTime(opponent), false));
            lastBall = ball;
            lastVz = vz;
        }
        return strikes;
    }

    static float StateTime(Animator anim)
    {
        // NormalizedTime is a fraction of the clip, so 0.5 of a 1.2 s clip is 0.6 s. A state
        // without a clip gives 0.
        var clip = anim.Controller!.States.First(s => s.Name == anim.CurrentStateName).Clip;
        return anim.NormalizedTime * (clip?.Length ?? 0f);
    }

    [Fact]
    public void Every_serve_and_return_leaves_the_racket_of_a_swing_at_its_contact()
    {
        // The run must be long enough to hold all four kinds of strike and a power serve by the
        // player, as the last two checks require. Another seed or a shorter time may lack one.
        var strikes = Play(seed: 3, seconds: 120f);
        string[] returns = ["Forehand", "Backhand", "Slide"];
        Assert.All(strikes, s =>
        {
            bool serve = s.Kind.EndsWith("serve");
            Assert.Contains(s.State, serve ? [FigureMotions.Serve, FigureMotions.PowerServe] : returns);
            Assert.True(!serve || s.TossedBefore, $"{s}: no toss before the serve");
            float contact = serve ? FlatServe.LaunchDelay : FigureClips.StrokeContact;
            Assert.InRange(s.StateTime, contact - 0.07f, contact + 0.05f);
            // Returns keep the default miss of 0, so this tests serves alone.
            Assert.True(s.Miss < 0.1f, $"{s}: the racket is not where the serve is met");
        });
        // The kinds are sorted before the comparison, so the expected list has to stay in
        // alphabetical order.
        Assert.Equal(["opponent return", "opponent serve", "player return", "player serve"], strikes.Select(s => s.Kind).Distinct().Order());
        Assert.Contains(strikes, s => s.State == FigureMotions.PowerServe && s.Kind == "player serve");
    }
}

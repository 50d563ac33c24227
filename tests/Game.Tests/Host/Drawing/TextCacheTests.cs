/*
 * Checks that TextCache measures a text once for as long as it stays in use, and forgets it later.
 * The cache gets a measuring function that notes each call, so the tests can count real
 * measurements. xUnit makes a new instance for each test, so both the list and the cache start
 * empty.
 */
using System.Numerics;
using Courtside.Desktop;

namespace Courtside.Game.Tests.Host;

public sealed class TextCacheTests
{
    readonly List<(string Text, float Size)> measured = [];
    readonly TextCache cache;

    public TextCacheTests() =>
        cache = new TextCache((bytes, size) =>
        {
            // The last byte is the closing zero, which is no part of the text.
            measured.Add((System.Text.Encoding.UTF8.GetString(bytes, 0, bytes.Length - 1), size));
            return new Vector2(bytes.Length * size, size);
        });

    [Fact]
    public void A_steady_text_is_measured_once_and_again_only_when_its_size_changes()
    {
        for (int frame = 0; frame < 10; frame++)
        {
            cache.Measure("SCORE 3 - 1", 20f);
            cache.Measure("◆ 12", 20f);
            cache.NextFrame();
        }
        cache.Measure("SCORE 3 - 1", 24f);
        Assert.Equal([("SCORE 3 - 1", 20f), ("◆ 12", 20f), ("SCORE 3 - 1", 24f)], measured);
        // What the font library reads: UTF-8, ended by a zero.
        Assert.Equal([0xE2, 0x97, 0x86, (byte)' ', (byte)'1', (byte)'2', 0], cache.Bytes("◆ 12"));
    }

    [Fact]
    public void Texts_no_longer_drawn_are_let_go_of_and_those_drawn_are_kept()
    {
        for (int frame = 0; frame < 3 * TextCache.KeepFrames; frame++)
        {
            cache.Measure("Paused", 30f);
            // Ten different texts are each drawn in one frame only, and the remaining frames leave
            // time to drop them.
            if (frame < 10) cache.Measure($"{frame} fps", 12f);
            cache.NextFrame();
        }
        Assert.Equal(1, cache.Count);
        // A single measurement proves that the steady text was never dropped and measured anew.
        Assert.Single(measured, m => m.Text == "Paused");
    }
}

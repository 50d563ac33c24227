/*
 * Pins the exact text of the two indexed storage keys, number and separator included: index 12
 * must give "Unlocked12" with no space, slot 7 "Opponent 7" with one.
 */
using Courtside.Game.Common;

namespace Courtside.Game.Tests.Common;

public class StoredKeysTests
{
    [Theory]
    [InlineData(4, "Unlocked4")]
    [InlineData(12, "Unlocked12")]
    public void Unlocked_keys_append_the_index_with_nothing_between(int index, string key) =>
        Assert.Equal(key, StoredKeys.Unlocked(index));

    [Theory]
    [InlineData(1, "Opponent 1")]
    [InlineData(7, "Opponent 7")]
    public void Opponent_keys_append_the_slot_after_a_space(int slot, string key) =>
        Assert.Equal(key, StoredKeys.Opponent(slot));
}

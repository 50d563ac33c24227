/*
 * Checks that the fewer-flashes setting dims the vignette and the level-up flash while the match
 * is running, and that clearing it restores both.
 */
using Courtside.Engine;
using Courtside.Game.Common;
using Courtside.Game.Match.Controls;

namespace Courtside.Game.Tests.Match.Controls;

public sealed class FewerFlashesTests
{
    [Fact]
    public void Fewer_flashes_fades_the_vignette_and_the_level_up_flash_at_once_and_back_when_turned_off()
    {
        var m = new MetersFixture(p => p.SetFloat(StoredKeys.PlayerLevel, 1f));
        var vignette = m.Vignette.GetComponent<Image>()!;
        var flash = m.ExpBackground.GetComponent<ExpBarScale>()!;
        Assert.Equal(1f, vignette.Color.A);

        m.World.Prefs.SetInt(StoredKeys.FewerFlashes, 1);
        m.Frames(1);
        // Called directly, so no level has to be gained. The background keeps its old colour until
        // this runs, whereas the vignette follows the setting within a frame.
        flash.colourChanges();
        Assert.Equal((Flashes.Kept, Color.Lerp(flash.A, flash.B, Flashes.Kept)), (vignette.Color.A, m.ExpBackground.Color));

        m.World.Prefs.SetInt(StoredKeys.FewerFlashes, 0);
        m.Frames(1);
        flash.colourChanges();
        Assert.Equal((1f, flash.B), (vignette.Color.A, m.ExpBackground.Color));
    }
}

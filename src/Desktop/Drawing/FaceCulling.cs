using Raylib_cs;

namespace Courtside.Desktop;

/// <summary>
/// Which faces are skipped. A closed shape never shows its back faces, so they need not be drawn;
/// a plane or quad shows both sides. Mirrored by its transform, a shape's faces wind the other way,
/// and its front faces are the ones to skip.
/// </summary>
public static class FaceCulling
{
    const int Front = 0, Back = 1;

    public static void Set(bool closed, bool mirrored)
    {
        if (!closed)
        {
            Off();
            return;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(mirrored ? Front : Back);
    }

    public static void Off()
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetCullFace(Back);
    }
}

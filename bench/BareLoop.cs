using System.Numerics;
using Courtside.Desktop;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Log = Courtside.Engine.Log;
using ConsoleLogSink = Courtside.Engine.ConsoleLogSink;
using LogLevel = Courtside.Engine.LogLevel;

namespace Courtside.Bench;

/// <summary>
/// The draws the game made, made again with plain raylib calls: the same meshes at the same places
/// through the same cameras, texts of the same length and size in the built-in font, the same
/// render-texture passes and 2D shapes. The anchor draws each camera's copies of a mesh in one
/// instanced call (<see cref="InstancedMeshes"/>), as a careful raylib program would; the naive
/// loop draws every mesh alone with the default shader.
/// </summary>
public sealed unsafe class BareLoop : IDisposable
{
    static readonly Color[] Palette = [Color.Gray, Color.DarkGreen, Color.Orange, Color.SkyBlue, Color.Maroon, Color.Beige, Color.Purple, Color.Lime];

    readonly DrawnFrames frames;
    readonly Material material = Raylib.LoadMaterialDefault();
    readonly Texture2D dot;
    readonly Dictionary<(int, int), RenderTexture2D> passes = [];
    readonly Dictionary<(int, int), Texture2D> pictures = [];
    readonly Log log = new(new ConsoleLogSink(LogLevel.Warning));
    readonly InstancedMeshes? instanced;
    Camera3D view;
    bool in3D, inTexture, screenCleared;

    public BareLoop(DrawnFrames frames, bool instanced)
    {
        this.frames = frames;
        this.instanced = instanced ? new InstancedMeshes() : null;
        dot = Picture(64, 64);
    }

    /// <summary>Instanced calls made so far; 0 for the naive loop.</summary>
    public long InstancedCalls => instanced?.Calls ?? 0;

    public string? ShotPath { get; set; }

    /// <summary>The scene's fog, for the anchor to draw too; null for none, as the naive loop always draws.</summary>
    public Courtside.Engine.RenderSettings? Fog { get; set; }

    /// <summary>Draws the recorded frames in turn, <paramref name="count"/> of them.</summary>
    public Timing Run(int count)
    {
        double cpu = 0, wall = 0;
        for (int i = 0; i < count; i++)
        {
            var draws = frames.Frames[i % frames.Frames.Count];
            double cpuStart = CpuClock.Seconds();
            long wallStart = System.Diagnostics.Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Draw(draws);
            if (ShotPath is { } path) Screenshot.Save(path, log);
            ShotPath = null;
            Raylib.EndDrawing();
            wall += System.Diagnostics.Stopwatch.GetElapsedTime(wallStart).TotalSeconds;
            cpu += CpuClock.Seconds() - cpuStart;
        }
        return new Timing(count, cpu, wall);
    }

    void Draw(DrawnFrames.Draw[] draws)
    {
        screenCleared = false;
        foreach (var draw in draws)
        {
            switch (draw.Kind)
            {
                case DrawnKind.Camera:
                    Begin(frames.Views[draw.Index]);
                    break;
                case DrawnKind.Mesh when instanced is not null:
                    instanced.Add(draw.Index, draw.Transform);
                    break;
                case DrawnKind.Mesh:
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = Shade(draw);
                    Raylib.DrawMesh(frames.Meshes[draw.Index], material, draw.Transform);
                    break;
                case DrawnKind.Billboard:
                    Raylib.DrawBillboard(view, dot, draw.Transform.Translation, draw.Size, Color.White);
                    break;
                case DrawnKind.Text:
                    End();
                    Raylib.DrawTextEx(Raylib.GetFontDefault(), draw.Text, new Vector2(draw.Rect.X, draw.Rect.Y), draw.Size, 0f, Color.White);
                    break;
                case DrawnKind.Rect:
                    End();
                    Raylib.DrawRectangleRec(draw.Rect, new Color(30, 40, 90, 200));
                    break;
                case DrawnKind.Image:
                    End();
                    var (picture, flip) = PictureOf(draw.Width, draw.Height);
                    // A plain picture is see-through, as the game's overlays mostly are, so it hides nothing.
                    Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, flip ? -picture.Height : picture.Height), draw.Rect, Vector2.Zero, 0f,
                        flip ? Color.White : new Color(255, 255, 255, 60));
                    break;
            }
        }
        End();
        if (!screenCleared) Raylib.ClearBackground(Color.Black);
    }

    /// <summary>A colour of its own for each object, so a picture of the loop shows what it drew.</summary>
    static Color Shade(DrawnFrames.Draw draw)
    {
        // Raylib's layout: the placement's translation is its last column.
        var m = draw.Transform;
        int hash = (int)(m.M14 * 7f) * 31 + (int)(m.M24 * 7f) * 17 + (int)(m.M34 * 7f) + draw.Index;
        return Palette[(hash % Palette.Length + Palette.Length) % Palette.Length];
    }

    void Begin(DrawnFrames.View camera)
    {
        End();
        if (camera.Width > 0)
        {
            Raylib.BeginTextureMode(Pass(camera.Width, camera.Height));
            inTexture = true;
            Raylib.ClearBackground(Color.DarkBlue);
        }
        else if (!screenCleared)
        {
            Raylib.ClearBackground(Color.RayWhite);
            screenCleared = true;
        }
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        view = camera.Camera;
        instanced?.Fog(Fog, view.Position);
        Raylib.BeginMode3D(view);
        in3D = true;
    }

    void End()
    {
        if (in3D) instanced?.Draw(frames.Meshes);
        if (in3D) Raylib.EndMode3D();
        if (inTexture) Raylib.EndTextureMode();
        in3D = inTexture = false;
    }

    RenderTexture2D Pass(int width, int height)
    {
        if (!passes.TryGetValue((width, height), out var target))
            passes[(width, height)] = target = Raylib.LoadRenderTexture(width, height);
        return target;
    }

    /// <summary>
    /// A camera's picture shows the bare pass of its size (upside down, as render textures come);
    /// any other image a plain one of its size.
    /// </summary>
    (Texture2D Texture, bool Flip) PictureOf(int width, int height) =>
        passes.TryGetValue((width, height), out var target) ? (target.Texture, true)
        : pictures.TryGetValue((width, height), out var picture) ? (picture, false)
        : (pictures[(width, height)] = Picture(width, height), false);

    static Texture2D Picture(int width, int height)
    {
        var image = Raylib.GenImageColor(Math.Max(1, width), Math.Max(1, height), Color.White);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    public void Dispose()
    {
        foreach (var target in passes.Values) Raylib.UnloadRenderTexture(target);
        foreach (var picture in pictures.Values) Raylib.UnloadTexture(picture);
        Raylib.UnloadTexture(dot);
        instanced?.Dispose();
    }
}

using System.Numerics;
using Courtside.Engine;
using Raylib_cs;
using Camera = Courtside.Engine.Camera;
using Material = Courtside.Engine.Material;

namespace Courtside.Desktop;

/// <summary>Draws the running scene through each enabled camera, lowest depth first.</summary>
public sealed unsafe class SceneDrawer : IDisposable
{
    const float ShadowHeight = 0.01f;
    const float MinShadowSize = 0.6f;

    /// <summary>Shadows go from blurred, high up, to sharp on the ground in this many steps, one soft disc each.</summary>
    const int ShadowSharpnessSteps = 6;

    /// <summary>Above this height a shadow is at its softest and palest.</summary>
    const float ShadowFadeHeight = 6f;
    readonly World world;
    readonly TextureCache textures;
    readonly RenderTargets targets;
    readonly PrimitiveMeshSet meshes = new();
    readonly LitShader lit = new();
    readonly Raylib_cs.Material surface;
    readonly Raylib_cs.Material shadow;
    readonly Texture2D softDot;
    readonly Texture2D[] shadowDots;
    readonly Texture2D white;
    readonly List<MeshRenderer> transparent = [];

    public SceneDrawer(World world, TextureCache textures, RenderTargets targets)
    {
        this.world = world;
        this.textures = textures;
        this.targets = targets;
        if (!lit.IsValid) world.Log.Warning("the lighting shader did not compile; drawing unlit");

        surface = Raylib.LoadMaterialDefault();
        if (lit.IsValid) surface.Shader = lit.Shader;
        white = surface.Maps[(int)MaterialMapIndex.Albedo].Texture;

        // White fading to clear: tinted black it is a shadow, tinted any colour a particle.
        softDot = Dot(0.3f);
        shadow = Raylib.LoadMaterialDefault();
        shadowDots = [.. Enumerable.Range(0, ShadowSharpnessSteps).Select(step => Dot(0.15f + 0.65f * step / (ShadowSharpnessSteps - 1)))];
    }

    /// <summary>Cameras that draw into textures first, so the screen's cameras and the UI can show them.</summary>
    public void DrawOffscreen()
    {
        foreach (var camera in world.Rendering.Cameras)
        {
            if (camera.TargetTexture is not { } texture) continue;
            Raylib.BeginTextureMode(targets.Get(texture));
            DrawCamera(camera);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>The screen's cameras; with none, the screen is cleared to black.</summary>
    public void DrawOnScreen()
    {
        bool any = false;
        foreach (var camera in world.Rendering.Cameras)
        {
            if (camera.TargetTexture is not null) continue;
            DrawCamera(camera);
            any = true;
        }
        if (!any) Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    void DrawCamera(Camera camera)
    {
        if (camera.ClearMode == ClearMode.Background) Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
        else DepthClear.Run();

        var t = camera.Transform;
        var position = Handedness.ToGl(t.Position);
        var view = new Camera3D(position, position + Handedness.ToGl(t.Forward), Handedness.ToGl(t.Up), camera.FieldOfView, CameraProjection.Perspective);
        if (lit.IsValid) lit.SetScene(world.ActiveScene.RenderSettings, position);

        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        DrawCounts.Camera(view, camera.NearClip, camera.FarClip, camera.TargetTexture?.Width ?? 0, camera.TargetTexture?.Height ?? 0);
        Raylib.BeginMode3D(view);
        Rlgl.DisableBackfaceCulling();

        transparent.Clear();
        foreach (var renderer in world.Rendering.Renderers)
        {
            if (!ShouldDraw(renderer, camera)) continue;
            if (IsTransparent(renderer)) transparent.Add(renderer);
            else DrawRenderer(renderer);
        }

        Rlgl.DisableDepthMask();
        transparent.Sort((a, b) => Vector3.DistanceSquared(b.Transform.Position, t.Position)
            .CompareTo(Vector3.DistanceSquared(a.Transform.Position, t.Position)));
        foreach (var renderer in transparent) DrawRenderer(renderer);
        // After the see-through things, so a shadow still shows on a translucent ground marker.
        foreach (var renderer in world.Rendering.Renderers)
            if (renderer.CastShadow && ShouldDraw(renderer, camera)) DrawShadow(renderer);
        DrawParticles(camera, view);
        // The billboards wait in Raylib's batch; draw them before depth writes come back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    static bool ShouldDraw(MeshRenderer renderer, Camera camera) =>
        renderer.IsActiveAndEnabled && camera.Sees(renderer.GameObject.Layer);

    static bool IsTransparent(MeshRenderer renderer)
    {
        foreach (var material in renderer.MaterialSlots)
            if (material.Color.A < 0.999f) return true;
        return false;
    }

    void DrawRenderer(MeshRenderer renderer)
    {
        var slots = renderer.MaterialSlots;
        var parts = meshes.Parts(renderer.Mesh);
        var localToWorld = renderer.Transform.LocalToWorld;
        for (int i = 0; i < parts.Length; i++)
        {
            // A shape made of several parts is drawn in one material unless it has a slot for each.
            var material = slots[Math.Min(i, slots.Length - 1)];
            Prepare(material);
            var transform = Handedness.ToGl(parts[i].Placement, localToWorld);
            Raylib.DrawMesh(parts[i].Mesh, surface, transform);
            DrawCounts.Mesh(parts[i].Mesh, transform);
        }
    }

    void Prepare(Material material)
    {
        var map = &surface.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = material.Color.ToRaylib();
        map->Texture = material.Texture is { } path && textures.Get(path) is { } texture ? texture : white;
        if (lit.IsValid) lit.SetEmission(material.Emission);
    }

    /// <summary>Each live particle as a soft round dot facing the camera.</summary>
    void DrawParticles(Camera camera, Camera3D view)
    {
        foreach (var system in world.Animation.ParticleSystems)
        {
            if (!system.IsActiveAndEnabled || !camera.Sees(system.GameObject.Layer)) continue;
            foreach (var particle in system.Particles)
            {
                Raylib.DrawBillboard(view, softDot, Handedness.ToGl(particle.Position), particle.Size, particle.Color.ToRaylib());
                DrawCounts.Billboard(Handedness.ToGl(particle.Position), particle.Size);
            }
        }
    }

    /// <summary>A white disc fading to clear, solid out to <paramref name="density"/> of its radius.</summary>
    static Texture2D Dot(float density)
    {
        var image = Raylib.GenImageGradientRadial(64, 64, density, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>
    /// A dark disc on the ground: the main cue of how high the ball is. High up it is wide, pale
    /// and blurred; as the object comes down it shrinks, darkens and sharpens.
    /// </summary>
    void DrawShadow(MeshRenderer renderer)
    {
        var bounds = renderer.Bounds;
        float height = Math.Max(0f, bounds.Center.Y - bounds.Extents.Y);
        float low = 1f - Math.Clamp(height / ShadowFadeHeight, 0f, 1f);
        // Never smaller than a stride, so the ball's shadow reads from the far baseline.
        float size = MathF.Max(MinShadowSize, 2.2f * Math.Max(bounds.Extents.X, bounds.Extents.Z)) * (1f + height * 0.15f);
        float alpha = 0.4f + 0.45f * low;
        int sharpness = (int)MathF.Round(low * (ShadowSharpnessSteps - 1));
        shadow.Maps[(int)MaterialMapIndex.Albedo].Texture = shadowDots[sharpness];
        shadow.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(0, 0, 0, (int)(alpha * 255f));
        var place = Matrix4x4.CreateScale(size, 1f, size)
            * Matrix4x4.CreateTranslation(bounds.Center.X, ShadowHeight, bounds.Center.Z);
        var transform = Handedness.ToGl(Matrix4x4.Identity, place);
        Raylib.DrawMesh(meshes.Disc, shadow, transform);
        DrawCounts.Mesh(meshes.Disc, transform);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(softDot);
        foreach (var dot in shadowDots) Raylib.UnloadTexture(dot);
        lit.Dispose();
        meshes.Dispose();
    }
}

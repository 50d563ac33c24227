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
    const float MinShadowSize = 0.5f;
    readonly World world;
    readonly TextureCache textures;
    readonly RenderTargets targets;
    readonly PrimitiveMeshSet meshes = new();
    readonly LitShader lit = new();
    readonly Raylib_cs.Material surface;
    readonly Raylib_cs.Material shadow;
    readonly Texture2D softDot;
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
        var blob = Raylib.GenImageGradientRadial(64, 64, 0.3f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(blob);
        Raylib.UnloadImage(blob);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
        shadow = Raylib.LoadMaterialDefault();
        shadow.Maps[(int)MaterialMapIndex.Albedo].Texture = softDot;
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
            Raylib.DrawMesh(parts[i].Mesh, surface, Handedness.ToGl(parts[i].Placement, localToWorld));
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
                Raylib.DrawBillboard(view, softDot, Handedness.ToGl(particle.Position), particle.Size, particle.Color.ToRaylib());
        }
    }

    /// <summary>A soft dark disc on the ground, fainter and wider the higher the object is.</summary>
    void DrawShadow(MeshRenderer renderer)
    {
        var bounds = renderer.Bounds;
        float height = Math.Max(0f, bounds.Center.Y - bounds.Extents.Y);
        // Never smaller than a hand's width, so the ball's blob still reads from the camera.
        float size = MathF.Max(MinShadowSize, 2.2f * Math.Max(bounds.Extents.X, bounds.Extents.Z) * (1f + height * 0.08f));
        float alpha = 0.65f * Math.Clamp(1f - height / 8f, 0.35f, 1f);
        shadow.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(0, 0, 0, (int)(alpha * 255f));
        var place = Matrix4x4.CreateScale(size, 1f, size)
            * Matrix4x4.CreateTranslation(bounds.Center.X, ShadowHeight, bounds.Center.Z);
        Raylib.DrawMesh(meshes.Disc, shadow, Handedness.ToGl(Matrix4x4.Identity, place));
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(softDot);
        lit.Dispose();
        meshes.Dispose();
    }
}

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
    readonly LitShader clearLit = new(fog: false), foggedLit = new(fog: true);
    readonly InstancedShader clearInstanced = new(fog: false), foggedInstanced = new(fog: true);
    readonly FogReach fogReach = new();
    readonly List<(MeshRenderer Renderer, Bounds Bounds, float Reach)> inView = [];
    readonly StillRenderers still = new();
    readonly DrawnPoses poses = new();
    readonly Dictionary<Camera, CameraBatches> batches = [];
    Scene? batchedScene;
    Raylib_cs.Material surface;
    readonly Raylib_cs.Material shadow;
    readonly Texture2D softDot;
    readonly Texture2D[] shadowDots;
    readonly Texture2D white;
    readonly List<(float Distance, MeshRenderer Renderer)> transparent = [];
    readonly ShownPictures shown = new();

    /// <summary>The drawing camera's lit shader: with fog where it reaches what the camera sees, without elsewhere.</summary>
    LitShader lit;

    /// <summary>How far a shape must reach for the drawing camera to fog it; infinite when its fog reaches nothing.</summary>
    float fogFrom;

    /// <summary>Both lit shaders compiled; without them shapes are drawn by Raylib's default.</summary>
    readonly bool litValid;

    /// <summary>Both instanced shaders compiled; without them every shape is drawn on its own.</summary>
    readonly bool instancedValid;

    /// <summary>The drawing camera's place and scale on screen, for choosing each round shape's mesh.</summary>
    Vector3 eye;
    float pixelsPerUnit;

    public SceneDrawer(World world, TextureCache textures, RenderTargets targets)
    {
        this.world = world;
        this.textures = textures;
        this.targets = targets;
        lit = clearLit;
        litValid = clearLit.IsValid && foggedLit.IsValid;
        instancedValid = clearInstanced.IsValid && foggedInstanced.IsValid;
        if (!litValid) world.Log.Warning("the lighting shader did not compile; drawing unlit");
        else if (!instancedValid) world.Log.Warning("the instanced lighting shader did not compile; drawing every shape on its own");

        surface = Raylib.LoadMaterialDefault();
        white = surface.Maps[(int)MaterialMapIndex.Albedo].Texture;

        // White fading to clear: tinted black it is a shadow, tinted any colour a particle.
        softDot = Dot(0.3f);
        shadow = Raylib.LoadMaterialDefault();
        shadowDots = [.. Enumerable.Range(0, ShadowSharpnessSteps).Select(step => Dot(0.15f + 0.65f * step / (ShadowSharpnessSteps - 1)))];
    }

    /// <summary>
    /// Cameras that draw into textures first, so the screen's cameras and the UI can show them: only
    /// the pictures on show, at the size shown and at their own rate.
    /// </summary>
    public void DrawOffscreen()
    {
        double now = Raylib.GetTime();
        shown.Gather(world.Ui, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var cameras = world.Rendering.Cameras;
        for (int i = 0; i < shown.Count; i++)
        {
            var picture = shown[i];
            if (!targets.Prepare(picture, shown.SizeOf(i), PortraitSchedule.Slot(now, i, shown.Count), out var framebuffer)) continue;
            Raylib.BeginTextureMode(framebuffer);
            for (int c = 0; c < cameras.Count; c++)
                if (cameras[c].TargetTexture == picture) DrawCamera(cameras[c]);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>The screen's cameras; with none, the screen is cleared to black.</summary>
    public void DrawOnScreen()
    {
        bool any = false;
        var cameras = world.Rendering.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is not null) continue;
            DrawCamera(cameras[i]);
            any = true;
        }
        if (!any) Raylib.ClearBackground(Raylib_cs.Color.Black);
        still.NextFrame(world.Rendering.Renderers.Count);
    }

    void DrawCamera(Camera camera)
    {
        if (camera.ClearMode == ClearMode.Background) Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
        else DepthClear.Run();
        poses.Update(world);

        var t = camera.Transform;
        var position = Handedness.ToGl(t.Position);
        var view = new Camera3D(position, position + Handedness.ToGl(t.Forward), Handedness.ToGl(t.Up), camera.FieldOfView, CameraProjection.Perspective);
        Gather(camera);
        var settings = world.ActiveScene.RenderSettings;
        bool fog = fogReach.Shows(settings);
        lit = fog ? foggedLit : clearLit;
        fogFrom = fog ? settings.FogStart : float.PositiveInfinity;
        if (litValid)
        {
            lit.SetScene(settings, position);
            surface.Shader = lit.Shader;
        }
        if (instancedValid) clearInstanced.SetScene(settings, position);
        if (instancedValid && fog) foggedInstanced.SetScene(settings, position);

        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        // A picture is drawn at the size it is shown, not the size its scene gave it.
        bool offscreen = camera.TargetTexture is not null;
        DrawCounts.Camera(view, camera.NearClip, camera.FarClip, offscreen ? Rlgl.GetFramebufferWidth() : 0, offscreen ? Rlgl.GetFramebufferHeight() : 0);
        eye = t.Position;
        pixelsPerUnit = MeshDetail.PixelsPerUnit(camera.FieldOfView, offscreen ? Rlgl.GetFramebufferHeight() : Raylib.GetScreenHeight());
        Raylib.BeginMode3D(view);
        Rlgl.DisableBackfaceCulling();

        var cameraBatches = Batches(camera);
        var renderers = world.Rendering.Renderers;
        transparent.Clear();
        foreach (var (renderer, bounds, reach) in inView)
        {
            if (IsTransparent(renderer)) transparent.Add((Vector3.DistanceSquared(poses.LocalToWorld(renderer.Transform).Translation, t.Position), renderer));
            else DrawOpaque(renderer, bounds, reach, cameraBatches);
        }
        if (cameraBatches is not null)
        {
            cameraBatches.Draw(clearInstanced, foggedInstanced);
            InstancedShader.End();
        }

        Rlgl.DisableDepthMask();
        transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        // Both sides of a see-through shape show, its far side through its near side.
        foreach (var (_, renderer) in transparent) DrawRenderer(renderer, poses.BoundsOf(renderer), cull: false);
        // After the see-through things, so a shadow still shows on a translucent ground marker.
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].CastShadow && ShouldDraw(renderers[i], camera)) DrawShadow(renderers[i]);
        DrawParticles(camera, view);
        // The billboards wait in Raylib's batch; draw them before depth writes come back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();

        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>The renderers the camera sees, and how far the farthest of them reaches.</summary>
    void Gather(Camera camera)
    {
        var frustum = Frustum.Of(camera);
        var renderers = world.Rendering.Renderers;
        inView.Clear();
        fogReach.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!ShouldDraw(renderer, camera)) continue;
            var bounds = poses.BoundsOf(renderer);
            if (!frustum.Intersects(bounds)) continue;
            inView.Add((renderer, bounds, fogReach.Add(bounds, camera.Transform.Position)));
        }
    }

    static bool ShouldDraw(MeshRenderer renderer, Camera camera) =>
        renderer.IsActiveAndEnabled && camera.Sees(renderer.GameObject.Layer);

    static bool IsTransparent(MeshRenderer renderer)
    {
        foreach (var material in renderer.MaterialSlots)
            if (material.Color.A < 0.999f) return true;
        return false;
    }

    /// <summary>The camera's batches, or null when shapes must be drawn one by one.</summary>
    CameraBatches? Batches(Camera camera)
    {
        if (!litValid || !instancedValid) return null;
        if (!ReferenceEquals(batchedScene, world.ActiveScene))
        {
            // A new scene: none of the old cameras or renderers draw again.
            foreach (var set in batches.Values) set.Dispose();
            batches.Clear();
            still.Clear();
            batchedScene = world.ActiveScene;
        }
        if (!batches.TryGetValue(camera, out var cameraBatches)) batches[camera] = cameraBatches = new CameraBatches(meshes);
        return cameraBatches;
    }

    /// <summary>Plain-coloured parts join the camera's batches; parts with a picture are drawn on their own.</summary>
    void DrawOpaque(MeshRenderer renderer, Bounds bounds, float reach, CameraBatches? cameraBatches)
    {
        if (cameraBatches is null)
        {
            DrawRenderer(renderer, bounds, cull: true);
            return;
        }
        var slots = renderer.MaterialSlots;
        var parts = meshes.Parts(renderer.Mesh);
        var localToWorld = poses.LocalToWorld(renderer.Transform);
        bool isStill = still.IsStill(renderer);
        bool mirrored = localToWorld.GetDeterminant() < 0f;
        int detail = MeshDetail.Level(bounds, eye, pixelsPerUnit);
        float size = DrawOrder.Size(bounds);
        bool fogged = reach > fogFrom;
        for (int i = 0; i < parts.Length; i++)
        {
            var material = slots[Math.Min(i, slots.Length - 1)];
            var part = meshes.AtDetail(parts[i], detail);
            if (material.Texture is not null)
            {
                DrawPart(part, material, localToWorld, cull: true);
                continue;
            }
            var model = Handedness.ToGlRows(part.Placement, localToWorld);
            cameraBatches.Add(part.Kind, isStill, mirrored, fogged, size, new Instance
            {
                Model = model,
                Color = Vector4.Clamp(new Vector4(material.Color.R, material.Color.G, material.Color.B, material.Color.A), Vector4.Zero, Vector4.One),
                Emission = new Vector4(material.Emission.R, material.Emission.G, material.Emission.B, 0f),
            });
            DrawCounts.MeshRows(part.Mesh, model);
        }
    }

    void DrawRenderer(MeshRenderer renderer, Bounds bounds, bool cull)
    {
        var slots = renderer.MaterialSlots;
        var parts = meshes.Parts(renderer.Mesh);
        var localToWorld = poses.LocalToWorld(renderer.Transform);
        int detail = MeshDetail.Level(bounds, eye, pixelsPerUnit);
        // A shape made of several parts is drawn in one material unless it has a slot for each.
        for (int i = 0; i < parts.Length; i++)
            DrawPart(meshes.AtDetail(parts[i], detail), slots[Math.Min(i, slots.Length - 1)], localToWorld, cull);
    }

    void DrawPart(MeshPart part, Material material, Matrix4x4 localToWorld, bool cull)
    {
        Prepare(material);
        var transform = Handedness.ToGl(part.Placement, localToWorld);
        FaceCulling.Set(cull && meshes.IsClosed(part.Kind), localToWorld.GetDeterminant() < 0f);
        Raylib.DrawMesh(part.Mesh, surface, transform);
        FaceCulling.Off();
        DrawCounts.Mesh(part.Mesh, transform);
    }

    void Prepare(Material material)
    {
        var map = &surface.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = material.Color.ToRaylib();
        map->Texture = material.Texture is { } path && textures.Get(path) is { } texture ? texture : white;
        if (litValid) lit.SetEmission(material.Emission);
    }

    /// <summary>Each live particle as a soft round dot facing the camera.</summary>
    void DrawParticles(Camera camera, Camera3D view)
    {
        var systems = world.Animation.ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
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
        var bounds = poses.BoundsOf(renderer);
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
        foreach (var set in batches.Values) set.Dispose();
        clearInstanced.Dispose();
        foggedInstanced.Dispose();
        clearLit.Dispose();
        foggedLit.Dispose();
        meshes.Dispose();
    }
}

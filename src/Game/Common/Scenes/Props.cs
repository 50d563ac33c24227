using System.Numerics;
using Courtside.Engine;

namespace Courtside.Game.Common.Scenes;

/// <summary>Small builders for scene content: drawn blocks, solids, trigger volumes and points.</summary>
public static class Props
{
    /// <summary>An object of the scene, or a part of a template when its parent is a template (belongs to no scene).</summary>
    public static GameObject Create(Scene scene, string name, GameObject? parent)
    {
        if (parent is not { Scene: null }) return scene.Create(name, parent);
        var part = new GameObject(name);
        part.Transform.SetParent(parent.Transform, keepWorld: false);
        return part;
    }

    /// <summary>An empty object at a position; a place others look up by tag or path.</summary>
    public static GameObject Point(Scene scene, string name, Vector3 position, GameObject? parent = null, string? tag = null)
    {
        var go = Create(scene, name, parent);
        go.Transform.LocalPosition = position;
        if (tag is not null) go.Tag = tag;
        return go;
    }

    /// <summary>A drawn shape scaled to <paramref name="size"/>, without a collider.</summary>
    public static GameObject Shape(Scene scene, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, Material material, GameObject? parent = null)
    {
        var go = Point(scene, name, position, parent);
        go.Transform.LocalScale = size;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return go;
    }

    /// <summary>A box that balls bounce off, drawn when a material is given.</summary>
    public static GameObject Solid(Scene scene, string name, Vector3 center, Vector3 size, Material? material, PhysicsMaterial? surface = null, GameObject? parent = null)
    {
        var go = material is null ? Point(scene, name, center, parent) : Shape(scene, name, PrimitiveMesh.Cube, center, size, material, parent);
        var box = go.AddComponent<BoxCollider>();
        box.Size = material is null ? size : Vector3.One;
        if (surface is not null) box.Material = surface;
        return go;
    }

    /// <summary>An invisible volume that reports what passes through it.</summary>
    public static GameObject Volume(Scene scene, string name, Vector3 center, Vector3 size, GameObject? parent = null, string? tag = null)
    {
        var go = Point(scene, name, center, parent, tag);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }
}

using Pebblor.Engine.Graphics;
using Pebblor.Engine.Scenes;
using Pebblor.Simulation.Render.Meshing;
using Pebblor.Simulation.Render.Models;

namespace Pebblor.Simulation.Entities.Projectiles;

/// <summary>An item thrown from the hand. It looks like the item, turned toward the camera, and is saved in mid-flight.</summary>
public abstract class ThrownItem : ThrowableEntity
{
    protected static T Create<T>(Node node)
        where T : ThrownItem, new()
    {
        var model = GeneratedModel.Create(node);
        var thrown = node.Add<T>();
        var item = thrown.Item;
        var shape = item.BuildDrop(0);
        if (shape.ToMesh() is { } mesh)
            model.SetMesh(mesh, item.GetMaterial());
        MeshData.Dispose(shape);
        model.Scale = item.DroppabelItemScale;
        return thrown;
    }

    protected override void Face()
    {
        if (Camera.Main is { } camera)
            Node.LookAt(camera.Node.Position);
    }
}

using System.Numerics;

namespace TabbyTray.Engine.Rendering;

/// <summary>A component that knows the centre of what it shows, in world units (rect transforms do).</summary>
public interface IWorldBounds
{
    Vector3 WorldCenter { get; }
}

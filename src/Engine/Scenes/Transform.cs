using System.Numerics;

namespace TabbyTray.Engine.Scenes;

/// <summary>
/// Place, turn and size of an object relative to its parent. The world is 2D with x right and y up;
/// z only orders and is carried along; rotation turns about z (degrees, counter-clockwise).
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;
    internal readonly List<Transform> ChildList = new();

    public Transform? Parent { get; private set; }
    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];
    public IReadOnlyList<Transform> Children => ChildList;

    /// <summary>Raised after the local place, turn or size changed (layouts listen).</summary>
    internal int Version;

    public Vector3 LocalPosition
    {
        get
        {
            Refresh();
            return _localPosition;
        }
        set
        {
            _localPosition = value;
            Version++;
            LocalPositionSet();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set { _localEuler = value; Version++; }
    }

    public Vector3 LocalScale
    {
        get
        {
            Refresh();
            return _localScale;
        }
        set { _localScale = value; Version++; }
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            Refresh();
            return Matrix3x2.CreateScale(_localScale.X, _localScale.Y) *
                   Matrix3x2.CreateRotation(_localEuler.Z * (MathF.PI / 180f)) *
                   Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        }
    }

    /// <summary>
    /// Lets a transform whose place follows something else (a rect inside its parent's rect, a canvas
    /// over the camera's view) bring its local state up to date before it is read.
    /// </summary>
    private protected virtual void Refresh() { }

    /// <summary>Tells a derived transform that its local position was set from outside.</summary>
    private protected virtual void LocalPositionSet() { }

    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 Position
    {
        get
        {
            Refresh();
            if (Parent is null) return _localPosition;
            var p = Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), Parent.WorldMatrix);
            return new Vector3(p, Parent.Position.Z + _localPosition.Z);
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }

            Matrix3x2.Invert(Parent.WorldMatrix, out var inv);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(p, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float RotationZ
    {
        get => _localEuler.Z + (Parent?.RotationZ ?? 0f);
        set => LocalEulerAngles = _localEuler with { Z = value - (Parent?.RotationZ ?? 0f) };
    }

    public Vector3 EulerAngles
    {
        get => _localEuler with { Z = RotationZ };
        set => LocalEulerAngles = value with { Z = value.Z - (Parent?.RotationZ ?? 0f) };
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is null ? LocalScale : LocalScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), WorldMatrix);
        return new Vector3(p, Position.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        var p = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(p, world.Z - Position.Z);
    }

    public Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>Moves this object under <paramref name="parent"/> (null: to the root of its scene), keeping its world place by default.</summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("an object cannot become its own descendant");

        var worldPos = Position;
        var worldRot = RotationZ;
        var worldScale = LossyScale;
        var wasActive = SceneObject.ActiveInHierarchy;

        DetachFromParentOrScene();
        Parent = parent;
        if (parent is not null)
        {
            parent.ChildList.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene, parent.SceneObject.IsDetached);
        }
        else
        {
            SceneObject.AddAsRoot(SceneObject.Scene ?? SceneObject.Runtime?.Scenes.TargetScene);
        }

        if (keepWorldPosition)
        {
            Position = worldPos;
            RotationZ = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }

        Version++;
        SceneObject.Runtime?.Lifecycle.ActiveMaybeChanged(SceneObject, wasActive);
    }

    private static float Div(float a, float b) => b == 0f ? a : a / b;

    internal void DetachFromParentOrScene()
    {
        if (Parent is not null) Parent.ChildList.Remove(this);
        else SceneObject.Scene?.RootList.Remove(SceneObject);
        Parent = null;
    }

    internal void SetParentDetached(Transform parent)
    {
        Parent = parent;
        parent.ChildList.Add(this);
        SceneObject.MoveToScene(null, true);
    }

    internal void AttachInitial(Transform? parent)
    {
        Parent = parent;
        parent?.ChildList.Add(this);
    }

    public int GetSiblingIndex() => Parent is not null ? Parent.ChildList.IndexOf(this) : SceneObject.Scene?.RootList.IndexOf(SceneObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent is not null)
        {
            Parent.ChildList.Remove(this);
            Parent.ChildList.Insert(Math.Clamp(index, 0, Parent.ChildList.Count), this);
            Parent.Version++;
        }
        else if (SceneObject.Scene is { } scene)
        {
            scene.RootList.Remove(SceneObject);
            scene.RootList.Insert(Math.Clamp(index, 0, scene.RootList.Count), SceneObject);
        }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name or by a path of names separated by '/'; direct children first.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.ChildList)
            {
                if (child.SceneObject.Name == part && child.SceneObject.IsAlive)
                {
                    next = child;
                    break;
                }
            }

            if (next is null) return null;
            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>Copies the local state of a template's transform into its instance.</summary>
    protected internal virtual void CopyFrom(Transform source)
    {
        _localPosition = source._localPosition;
        _localEuler = source._localEuler;
        _localScale = source._localScale;
    }
}

using System.Numerics;

namespace Quorvane.Engine.Core;

/// <summary>
/// The 2D placement of a <see cref="SceneObject"/> relative to its parent: position, scale and
/// rotation in screen space (Y down; positive degrees turn clockwise on screen).
/// </summary>
/// <remarks>
/// Meant for subclassing: the UI's rect transform derives from it and overrides
/// <see cref="ComputeLocalMatrix"/> and the notifications. Give the subclass to the
/// <see cref="Core.SceneObject"/> constructor that takes a transform.
/// </remarks>
public class Transform
{
    private SceneObject? _sceneObject;
    private Vector2 _localPosition;
    private Vector2 _localScale = Vector2.One;
    private float _localRotation;
    private Matrix3x2 _localMatrix = Matrix3x2.Identity;
    private Matrix3x2 _worldMatrix = Matrix3x2.Identity;
    private bool _localDirty;
    private bool _worldDirty;

    /// <summary>The object this transform places.</summary>
    public SceneObject SceneObject =>
        _sceneObject ?? throw new InvalidOperationException("This transform is not attached to a scene object.");

    /// <summary>The parent's transform, or none for a root object.</summary>
    public Transform? Parent => _sceneObject?.Parent?.Transform;

    /// <summary>The position relative to the parent, in pixels.</summary>
    public Vector2 LocalPosition
    {
        get => _localPosition;
        set => SetLocal(ref _localPosition, value);
    }

    /// <summary>The scale relative to the parent; a negative X mirrors horizontally.</summary>
    public Vector2 LocalScale
    {
        get => _localScale;
        set => SetLocal(ref _localScale, value);
    }

    /// <summary>The rotation relative to the parent in degrees, clockwise on screen.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => SetLocal(ref _localRotation, value);
    }

    /// <summary>The position in world (screen) space.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = (Parent is { } parent ? parent.InverseTransformPoint(value) : value) - LocalPivotOffset();
    }

    /// <summary>The sum of this and every ancestor's rotation, in degrees.</summary>
    public float Rotation => LocalRotation + (Parent?.Rotation ?? 0f);

    /// <summary>The product of this and every ancestor's scale (exact without rotations).</summary>
    public Vector2 LossyScale => LocalScale * (Parent?.LossyScale ?? Vector2.One);

    /// <summary>The matrix from this transform's local space to its parent's space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (_localDirty)
            {
                _localMatrix = ComputeLocalMatrix();
                _localDirty = false;
            }
            return _localMatrix;
        }
    }

    /// <summary>The matrix from this transform's local space to world (screen) space.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                _worldMatrix = Parent is { } parent ? LocalMatrix * parent.WorldMatrix : LocalMatrix;
                _worldDirty = false;
            }
            return _worldMatrix;
        }
    }

    /// <summary>Converts a point from this transform's local space to world space.</summary>
    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>Converts a world point into this transform's local space (the origin when the matrix cannot be inverted).</summary>
    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;

    /// <summary>Creates the local matrix: scale, then rotation, then translation by <see cref="LocalPosition"/>.</summary>
    protected virtual Matrix3x2 ComputeLocalMatrix() =>
        Matrix3x2.CreateScale(_localScale)
        * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(_localPosition);

    /// <summary>
    /// The translation the local matrix adds beyond <see cref="LocalPosition"/> (zero here); used
    /// when setting <see cref="Position"/> so that a subclass's offsets are honoured.
    /// </summary>
    protected virtual Vector2 LocalPivotOffset() => Vector2.Zero;

    /// <summary>Marks the local matrix stale, for a subclass whose own state feeds <see cref="ComputeLocalMatrix"/>.</summary>
    protected void MarkLocalDirty()
    {
        _localDirty = true;
        MarkWorldDirty();
    }

    private void SetLocal<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        MarkLocalDirty();
    }

    /// <summary>Invoked when the object is moved under another parent (or made a root).</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Invoked when a child is added, removed or reordered.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    /// <summary>Invoked when the world matrix becomes stale, after a change here or in an ancestor.</summary>
    protected virtual void OnTransformDirty()
    {
    }

    internal void Attach(SceneObject sceneObject)
    {
        if (_sceneObject != null)
            throw new InvalidOperationException("This transform already belongs to another scene object.");
        _sceneObject = sceneObject;
        _localDirty = true;
        _worldDirty = true;
    }

    internal void NotifyParentChanged()
    {
        MarkWorldDirty();
        OnParentChanged();
    }

    internal void NotifyChildrenChanged() => OnChildrenChanged();

    private void MarkWorldDirty()
    {
        // A clean transform has clean ancestors, so a dirty one already has dirty descendants.
        if (_worldDirty)
            return;
        _worldDirty = true;
        OnTransformDirty();
        if (_sceneObject == null)
            return;
        var children = _sceneObject.ChildList;
        for (var i = 0; i < children.Count; i++)
            children[i].Transform.MarkWorldDirty();
    }
}

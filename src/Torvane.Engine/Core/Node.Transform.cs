/*
 * Keeps a node's place, rotation and scale relative to its parent and derives its world matrix
 * from them on demand. The setters for z, rotation and scale go through Change, which marks the
 * cached matrix of this node and its descendants stale; reading WorldMatrix rebuilds it, after any
 * stale ancestors. The point conversions work from that matrix, while Rotation and WorldScale walk
 * up the parents and combine the local values instead.
 */
namespace Torvane.Engine;

public sealed partial class Node
{
    private float m_Z;
    private Quaternion m_LocalRotation = Quaternion.Identity;
    private Vector3 m_LocalScale = Vector3.One;
    private Matrix4x4 m_WorldMatrix;
    private bool m_MatrixIsStale = true;

    /// <summary>Where the pivot is, measured from the parent's pivot.</summary>
    public Vector3 LocalPosition
    {
        get => new(AnchorPoint + m_AnchoredPosition, m_Z);
        set
        {
            AnchoredPosition = value.XY() - AnchorPoint;
            Change(ref m_Z, value.Z);
        }
    }

    public Quaternion LocalRotation
    {
        get => m_LocalRotation;
        set => Change(ref m_LocalRotation, value);
    }

    public Vector3 LocalScale
    {
        get => m_LocalScale;
        set => Change(ref m_LocalScale, value);
    }

    /// <summary>The local rotation about z: degrees counter-clockwise, read back between 0 and 360.</summary>
    public float Angle
    {
        // The quaternion holds half the angle, so the arctangent is doubled and can be negative:
        // setting -90 gives z -0.707 and w 0.707, hence -90 again, read back as 270.
        get => Maths.Repeat(float.RadiansToDegrees(2 * MathF.Atan2(m_LocalRotation.Z, m_LocalRotation.W)), 360);
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(value));
    }

    /// <summary>The place in the world. Under the interface root, one world unit is 100 design pixels.</summary>
    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.WorldToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent == null ? m_LocalRotation : Parent.Rotation * m_LocalRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 WorldScale
    {
        get => m_LocalScale * (Parent?.WorldScale ?? Vector3.One);
        set
        {
            var inherited = Parent?.WorldScale ?? Vector3.One;
            // An inherited zero on any axis cannot be divided out, so the local scale then stays
            // as it was.
            if (inherited.X * inherited.Y * inherited.Z != 0) LocalScale = value / inherited;
        }
    }

    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (!m_MatrixIsStale) return ref m_WorldMatrix;
            m_WorldMatrix = Matrix4x4.CreateScale(m_LocalScale);
            if (!m_LocalRotation.IsIdentity) m_WorldMatrix *= Matrix4x4.CreateFromQuaternion(m_LocalRotation);
            // Set after scale and rotation so that neither acts on the offset; the parent's matrix
            // then applies to all three.
            m_WorldMatrix.Translation = LocalPosition;
            if (Parent != null) m_WorldMatrix *= Parent.WorldMatrix;
            m_MatrixIsStale = false;
            return ref m_WorldMatrix;
        }
    }

    /// <summary>Scales x and y alike.</summary>
    public void SetScale(float scale) => LocalScale = new Vector3(scale, scale, 1);

    public Vector3 LocalToWorld(Vector3 point) => Vector3.Transform(point, WorldMatrix);

    /// <summary>The inverse of <see cref="LocalToWorld"/>. A node scaled to nothing maps every point to its origin.</summary>
    public Vector3 WorldToLocal(Vector3 point)
    {
        if (Matrix4x4.Invert(WorldMatrix, out var inverse)) return Vector3.Transform(point, inverse);
        // A zero z scale alone defeats the 4x4 inverse, yet x and y can still be mapped back.
        return Matrix3x2.Invert(Maths.Flatten(WorldMatrix), out var flat) ? Vector2.Transform(point.XY(), flat).WithZ() : Vector3.Zero;
    }

    private bool Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return false;
        field = value;
        InvalidateTransform();
        return true;
    }

    private void InvalidateTransform()
    {
        // A matrix is rebuilt only after its ancestors' are, so below a stale node everything is
        // stale already and the walk can stop.
        if (m_MatrixIsStale) return;
        m_MatrixIsStale = true;
        foreach (var child in m_Children) child.InvalidateTransform();
    }
}

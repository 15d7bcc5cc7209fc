using System.Numerics;

namespace Kiln;

/// <summary>A joint between this body and another body, or a fixed point in the world when there is none.</summary>
public abstract class ConnectedJoint : Joint
{
    private RigidBody? _connectedBody;
    private Vector2 _connectedAnchor;
    private bool _autoConnectedAnchor;

    private protected ConnectedJoint(bool autoConnectedAnchor) => _autoConnectedAnchor = autoConnectedAnchor;

    /// <summary>The other body; null joins to the world.</summary>
    public RigidBody? ConnectedBody
    {
        get => _connectedBody;
        set { if (ReferenceEquals(_connectedBody, value)) return; _connectedBody = value; Rebuild(); }
    }

    /// <summary>Where the joint holds the other body, in its local space (in world units without one).</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set { if (_connectedAnchor == value) return; _connectedAnchor = value; Rebuild(); }
    }

    /// <summary>When set, the connected anchor is taken as the point under this joint's anchor when the joint is made.</summary>
    public bool AutoConnectedAnchor
    {
        get => _autoConnectedAnchor;
        set { if (_autoConnectedAnchor == value) return; _autoConnectedAnchor = value; Rebuild(); }
    }

    internal override RigidBody? Other => _connectedBody != null ? _connectedBody : null;

    /// <summary>The connected anchor in world units.</summary>
    public Vector2 WorldConnectedAnchor
    {
        get
        {
            if (_autoConnectedAnchor) return WorldAnchor;
            if (_connectedBody == null) return _connectedAnchor;
            var p = _connectedBody.Transform.TransformPoint(new Vector3(_connectedAnchor, 0));
            return new Vector2(p.X, p.Y);
        }
    }
}

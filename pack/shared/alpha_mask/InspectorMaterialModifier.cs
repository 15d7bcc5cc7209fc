/*
 * Builds the material a canvas graphic draws with under an alpha mask. GetModifiedMaterial takes
 * the graphic's base material, keeps a private copy of it and writes the mask fields into that
 * copy, leaving the base untouched. OnCreate settles which component the copy belongs to, and
 * OnDestroyed destroys it.
 */
namespace Alpha_Mask.Scripts;

/// <summary>Gives a canvas graphic its own copy of its material carrying the mask's properties.</summary>
public class InspectorMaterialModifier : Behaviour, IMaterialModifier
{
    public Matrix4x4 _maskMatrix = Matrix4x4.Identity;
    public Vector4 _tilingAndOffset = new(1f, 1f, 0f, 0f);
    public Texture? _alphaTexture;
    public bool _maskingEnabled = true;
    private Material? _modifiedMaterial;
    private Material? _lastBaseMaterial;
    /// <summary>
    /// Zero until OnCreate records the component's own id; another non-zero value there means the
    /// fields were carried over from a different modifier.
    /// </summary>
    private int _instanceID;

    public InspectorMaterialModifier()
    {
    }

    public InspectorMaterialModifier(Matrix4x4 maskMatrix, Vector4 tilingAndOffset, Texture? alphaTexture)
    {
        _maskMatrix = maskMatrix;
        _tilingAndOffset = tilingAndOffset;
        _alphaTexture = alphaTexture;
    }

    protected override void OnCreate()
    {
        if (_instanceID == InstanceId) return;
        // A copy of another modifier must not share its material.
        if (_instanceID != 0) _modifiedMaterial = null;
        _instanceID = InstanceId;
    }

    /// <summary>
    /// The copy is refilled only when a different base arrives, but the mask fields are written on
    /// every call and after the refill, so a changed field shows at the next call and the base's
    /// values cannot override it.
    /// </summary>
    public virtual Material GetModifiedMaterial(Material baseMaterial)
    {
        if (baseMaterial != _lastBaseMaterial)
        {
            _lastBaseMaterial = baseMaterial;
            if (_modifiedMaterial == null) _modifiedMaterial = new Material(baseMaterial) { Name = baseMaterial.Name + " modified" };
            else _modifiedMaterial.Properties.CopyFrom(baseMaterial.Properties);
        }
        var m = _modifiedMaterial!;
        m.SetMatrix(MaterialEffects.AlphaMaskWorldToMask, _maskMatrix);
        m.SetTexture(MaterialEffects.AlphaMaskTexture, _alphaTexture);
        m.SetVector(MaterialEffects.AlphaMaskTilingOffset, _tilingAndOffset);
        m.SetFloat(MaterialEffects.AlphaMaskEnabled, _maskingEnabled ? 1f : 0f);
        return m;
    }

    protected override void OnDestroyed()
    {
        if (_modifiedMaterial != null) EngineObject.DestroyImmediate(_modifiedMaterial);
        _modifiedMaterial = null;
    }
}

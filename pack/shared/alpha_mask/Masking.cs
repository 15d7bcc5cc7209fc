/*
 * Masks the sprites under this object's parent by sending them the mask texture, its tiling and a
 * matrix from world space to mask space. Setters only raise a refresh flag; the work happens in
 * OnLateUpdate, which updates the mask's own quad, computes the matrix and compares it with the
 * one from the previous pass. If it moved or the flag is up, the sprites are collected afresh and
 * those with a tagged material receive the values. The quad's renderer is just a visual reference
 * and is hidden at start.
 */
using MaskPaths = Alpha_Mask.Scripts.Constants.Mask;

namespace Alpha_Mask.Scripts;

/// <summary>
/// A mask quad inside a group: every sprite of the group whose material is tagged for masking gets
/// the mask texture and the world-to-mask matrix through its own property set, so the sprites keep
/// sharing their material. Properties are pushed only when the mask moves or a setting changes.
/// </summary>
public class Masking : Behaviour
{
    private const string ToMaskedTag = "ToMasked";
    private const string IsThisText = "_IsThisText";
    private const string MainTexSt = "_MainTex_ST";

    public Texture? mainTex;
    public Vector2 mainTexTiling = Vector2.One;
    public Vector2 mainTexOffset = Vector2.Zero;
    public bool isMaskingEnabled = true;
    public Mesh? editorMesh;
    private Material? _maskMaterial;
    private Matrix4x4 _maskQuadMatrix = Matrix4x4.Identity;
    private MeshRenderer? _meshRenderer;
    /// <summary>
    /// Starts true so that the first pass with a parent pushes even if the matrix equals the
    /// initial identity.
    /// </summary>
    private bool _fullMaskRefresh = true;
    private MaterialProperties? _maskBackGroundPropertyBlock;
    private MaterialProperties? _maskPropertyBlock;
    /// <summary>
    /// Matrix of the latest pass that had a parent, stored whether or not that pass pushed
    /// anything.
    /// </summary>
    public Matrix4x4 PreWorldToMask = Matrix4x4.Identity;

    private readonly List<SpriteRenderer> _targets = new();

    public Texture? MainTex
    {
        get => mainTex;
        set
        {
            if (mainTex == value) return;
            mainTex = value;
            ScheduleFullMaskRefresh();
        }
    }

    public Vector2 MainTexTiling
    {
        get => mainTexTiling;
        set
        {
            // The limit is on the squared distance, so changes shorter than 0.00001 are dropped: a
            // step of 0.000005 gives 2.5e-11 and is ignored.
            if (Vector2.DistanceSquared(mainTexTiling, value) < 1e-10f) return;
            mainTexTiling = value;
            ScheduleFullMaskRefresh();
        }
    }

    public Vector2 MainTexOffset
    {
        get => mainTexOffset;
        set
        {
            if (Vector2.DistanceSquared(mainTexOffset, value) < 1e-10f) return;
            mainTexOffset = value;
            ScheduleFullMaskRefresh();
        }
    }

    public bool IsMaskingEnabled
    {
        get => isMaskingEnabled;
        set
        {
            if (isMaskingEnabled == value) return;
            isMaskingEnabled = value;
            ScheduleFullMaskRefresh();
        }
    }

    public MeshRenderer? MeshRenderer
    {
        get
        {
            // Cached once found; while the object has no renderer, each call searches again.
            if (_meshRenderer == null) _meshRenderer = GetComponent<MeshRenderer>();
            return _meshRenderer != null ? _meshRenderer : null;
        }
    }

    public bool DisplayMaskReference
    {
        get { var r = MeshRenderer; return r != null && r.Enabled; }
        set { var r = MeshRenderer; if (r != null) r.Enabled = value; }
    }

    public Material? MaskMaterial
    {
        get
        {
            if (_maskMaterial != null) return _maskMaterial;
            // A failed load is not remembered, so the next read tries again and logs again.
            _maskMaterial = Assets.Load<Material>(MaskPaths.MASK_RESOURCE_ADDRESS);
            if (_maskMaterial == null)
            {
                Debug.LogError(MaskPaths.MASK_RESOURCE_ADDRESS + " not found!");
                return null;
            }
            return _maskMaterial;
        }
    }

    /// <summary>
    /// Needed after writing the public fields directly, or after adding a sprite to the group while
    /// the mask stands still, since neither raises the flag by itself.
    /// </summary>
    public void ScheduleFullMaskRefresh() => _fullMaskRefresh = true;

    public void Initialization()
    {
        var r = MeshRenderer;
        // A renderer that already has a material keeps it, along with its visibility.
        if (r != null && r.Material == null)
        {
            r.Material = MaskMaterial;
            r.Enabled = false;
        }
        ScheduleFullMaskRefresh();
    }

    protected override void OnStart()
    {
        var r = MeshRenderer;
        if (r != null) r.Enabled = false;
    }

    protected override void OnLateUpdate()
    {
        // Tiling goes in x and y, offset in z and w: tiling (2, 2) with offset (0.5, 0) becomes
        // (2, 2, 0.5, 0).
        var tilingOffset = new Vector4(mainTexTiling.X, mainTexTiling.Y, mainTexOffset.X, mainTexOffset.Y);
        var quad = MeshRenderer;
        if (quad != null)
        {
            _maskPropertyBlock ??= new MaterialProperties();
            // The quad's current properties are read first so the mask's values are laid over
            // them. This runs on every pass, before the checks that may end it early.
            quad.GetPropertyBlock(_maskPropertyBlock);
            if (mainTex != null) _maskPropertyBlock.SetTexture(MeshRenderer.MainTexture, mainTex);
            _maskPropertyBlock.SetVector(MainTexSt, tilingOffset);
            quad.SetPropertyBlock(_maskPropertyBlock);
        }

        var parent = Transform.Parent;
        // Without a parent there is no group to mask; the refresh flag stays up, so a pending push
        // happens once a parent exists.
        if (parent == null) return;

        var m = WorldToMask();
        if (SameMatrix(m, PreWorldToMask) && !_fullMaskRefresh)
        {
            PreWorldToMask = m;
            return;
        }
        if (!SameMatrix(m, PreWorldToMask)) _fullMaskRefresh = true;
        PreWorldToMask = m;

        CollectTargets(parent);
        _maskBackGroundPropertyBlock ??= new MaterialProperties();
        var block = _maskBackGroundPropertyBlock;
        for (int i = 0; i < _targets.Count; i++)
        {
            var sr = _targets[i];
            var mat = sr.Material;
            // A material without the tag reads as "false" and is skipped; letter case does not
            // matter.
            if (mat == null || !string.Equals(mat.GetTag(ToMaskedTag, "false"), "true", StringComparison.OrdinalIgnoreCase)) continue;
            // One block serves every sprite in turn, so it must be loaded from the current sprite
            // before the mask values are set.
            sr.GetPropertyBlock(block);
            if (mainTex != null) block.SetTexture(MaterialEffects.AlphaMaskTexture, mainTex);
            block.SetFloat(MaterialEffects.AlphaMaskEnabled, isMaskingEnabled ? 1f : 0f);
            block.SetFloat(IsThisText, 0f);
            block.SetVector(MaterialEffects.AlphaMaskTilingOffset, tilingOffset);
            block.SetMatrix(MaterialEffects.AlphaMaskWorldToMask, m);
            sr.SetPropertyBlock(block);
        }
        _fullMaskRefresh = false;
    }

    /// <summary>Inverse of the mask's placement: world position, rotation and size times world scale.</summary>
    private Matrix4x4 WorldToMask()
    {
        // A rectangle contributes its width and height; a plain transform counts as one unit. A
        // 200 by 100 rectangle at scale 0.5 covers 100 by 50 in the world.
        var size = Vector3.One;
        if (Transform is RectTransform rt) size = new Vector3(rt.Rect.Width, rt.Rect.Height, 1f);
        var s = size * Transform.LossyScale;
        var e = Transform.EulerAngles * (MathF.PI / 180f);
        // These matrices apply left to right: scale, then rotation (angles converted to radians),
        // then translation. Another order would skew or displace the mask.
        var trs = Matrix4x4.CreateScale(s)
            * Matrix4x4.CreateFromYawPitchRoll(e.Y, e.X, e.Z)
            * Matrix4x4.CreateTranslation(Transform.Position);
        // With a width of 100 and no rotation, a point 50 to the right of the position maps to x =
        // 0.5. A zero size or scale has no inverse and yields identity.
        return Matrix4x4.Invert(trs, out var inv) ? inv : Matrix4x4.Identity;
    }

    private static bool SameMatrix(in Matrix4x4 a, in Matrix4x4 b)
    {
        var d = a - b;
        // Compares column by column, each by the squared length of its difference. Two entries off
        // by 0.000006 sum to 7.2e-11 and pass; three sum to 1.08e-10 and count as a move.
        return new Vector4(d.M11, d.M21, d.M31, d.M41).LengthSquared() < 1e-10f
            && new Vector4(d.M12, d.M22, d.M32, d.M42).LengthSquared() < 1e-10f
            && new Vector4(d.M13, d.M23, d.M33, d.M43).LengthSquared() < 1e-10f
            && new Vector4(d.M14, d.M24, d.M34, d.M44).LengthSquared() < 1e-10f;
    }

    private void CollectTargets(Transform parent)
    {
        _targets.Clear();
        var own = parent.Entity.GetComponent<Renderer>();
        // Inactive sprites are included so they already carry the mask values when they are
        // switched on.
        foreach (var r in parent.Entity.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            // The search also returns the parent's own renderer and the mask's quad, and neither
            // is a target.
            if (r == own || r.Entity == Entity) continue;
            if (r is SpriteRenderer sr && !_targets.Contains(sr)) _targets.Add(sr);
        }
    }

    /// <summary>Makes the mesh the quad of the rectangle; arrays already equal are left alone.</summary>
    public void GetMaskQuad(Mesh mesh, RectF rect)
    {
        // Corner order is low x low y, high x low y, low x high y, high x high y; the triangle
        // indices and the texture coordinates below rely on it.
        var verts = new[]
        {
            new Vector3(rect.X, rect.Y, 0f), new Vector3(rect.XMax, rect.Y, 0f),
            new Vector3(rect.X, rect.YMax, 0f), new Vector3(rect.XMax, rect.YMax, 0f),
        };
        // Two triangles share the diagonal between corners 1 and 2 and wind the same way, so both
        // face the same side.
        var tris = new[] { 0, 2, 1, 2, 3, 1 };
        var uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(1, 1) };
        if (!mesh.Vertices.AsSpan().SequenceEqual(verts)) mesh.Vertices = verts;
        if (!mesh.Triangles.AsSpan().SequenceEqual(tris)) mesh.Triangles = tris;
        if (!mesh.Uv.AsSpan().SequenceEqual(uv)) mesh.Uv = uv;
    }
}

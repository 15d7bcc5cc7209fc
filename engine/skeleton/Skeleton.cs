using System.Numerics;

namespace Kiln;

/// <summary>
/// One posable instance of skeleton data: bones, slots with their attachments and colours, the
/// skin, the whole skeleton's colour and flip.
/// </summary>
public sealed class Skeleton
{
    private readonly List<Bone> _bones = new();
    private readonly List<Slot> _slots = new();
    private int _partsVersion = -1;

    public Skeleton(SkeletonData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        Sync();
        ResetSlots();
        UpdateWorld();
    }

    public SkeletonData Data { get; }

    public IReadOnlyList<Bone> Bones
    {
        get { Sync(); return _bones; }
    }

    public IReadOnlyList<Slot> Slots
    {
        get { Sync(); return _slots; }
    }

    public Bone? RootBone => Bones.Count > 0 ? _bones[0] : null;

    /// <summary>The skin in use; null shows only the default skin's attachments.</summary>
    public Skin? Skin { get; private set; }

    /// <summary>Tint and alpha of the whole skeleton.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.a;
        set { var c = Color; c.a = value; Color = c; }
    }

    /// <summary>-1 mirrors the skeleton.</summary>
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;

    /// <summary>The placeholder figure's pose, written when animations are applied.</summary>
    internal MotionPose Pose { get; set; } = MotionPose.Neutral;

    internal Matrix3x2 RootMatrix => Matrix3x2.CreateScale(ScaleX, ScaleY);

    /// <summary>
    /// Moves the root bone (and tilts a bone named "head") by a figure pose, from their setup
    /// values: offsets in figure heights, squash about the feet, turns about the figure's centre.
    /// </summary>
    internal void ApplyPose(in MotionPose pose)
    {
        Pose = pose;
        var root = RootBone;
        if (root is null) return;
        float h = Data.Height;
        float rot = pose.Rotation * Mathx.Deg2Rad;
        float cy = h * 0.5f;
        // Keep the centre (0, cy) in place while turning.
        float cx2 = -MathF.Sin(rot) * cy, cy2 = MathF.Cos(rot) * cy;
        root.X = root.Setup.X + pose.OffsetX * h - cx2;
        root.Y = root.Setup.Y + pose.OffsetY * h + cy - cy2;
        root.Rotation = root.Setup.Rotation + pose.Rotation;
        root.ScaleX = root.Setup.ScaleX * pose.ScaleX;
        root.ScaleY = root.Setup.ScaleY * pose.ScaleY;
        if (_head is null || _head.Skeleton != this || _headVersion != _partsVersion)
        {
            _head = null;
            foreach (var b in _bones) if (b.Setup.Name == "head") { _head = b; break; }
            _headVersion = _partsVersion;
        }
        if (_head is not null && _head != root) TiltHead(_head, pose.HeadTilt, h);
    }

    /// <summary>The figure's head turns about its neck: the head bone turns with it about the same point, so what hangs on it stays on the head.</summary>
    private static void TiltHead(Bone head, float tilt, float height)
    {
        head.Rotation = head.Setup.Rotation + tilt;
        head.X = head.Setup.X;
        head.Y = head.Setup.Y;
        if (tilt == 0f) return;
        // The head's parent space in root-bone space, through the bones between as they stand.
        var parent = Matrix3x2.Identity;
        for (var b = head.Parent; b is not null && b.Parent is not null; b = b.Parent)
            parent *= b.LocalMatrix;
        if (!Matrix3x2.Invert(parent, out var toParent)) return;
        var at = Vector2.Transform(new Vector2(head.X, head.Y), parent);
        var turned = Vector2.Transform(at, Matrix3x2.CreateRotation(tilt * Mathx.Deg2Rad, new Vector2(0f, height * SkeletonFigure.NeckHeight)));
        head.LocalPosition = Vector2.Transform(turned, toParent);
    }

    private Bone? _head;
    private int _headVersion = -2;

    public Bone? FindBone(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        Sync();
        foreach (var b in _bones) if (b.Setup.Name == name) return b;
        if (Data.FindBone(name) is null) return null;
        Sync();
        foreach (var b in _bones) if (b.Setup.Name == name) return b;
        return null;
    }

    public Slot? FindSlot(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        Sync();
        foreach (var s in _slots) if (s.Setup.Name == name) return s;
        if (Data.FindSlot(name) is null) return null;
        Sync();
        foreach (var s in _slots) if (s.Setup.Name == name) return s;
        return null;
    }

    /// <summary>
    /// Changes the skin. Attachments shown from the old skin are swapped for the new skin's
    /// attachments of the same name; without an old skin the setup attachments are looked up.
    /// A missing skin is reported and leaves the skeleton as it is.
    /// </summary>
    public bool UseSkin(string? name)
    {
        if (string.IsNullOrEmpty(name)) { UseSkin((Skin?)null); return true; }
        var skin = Data.FindSkin(name);
        if (skin is null)
        {
            Data.WarnOnce("skin:" + name, $"Skeleton '{Data.Name}' has no skin '{name}'");
            return false;
        }
        UseSkin(skin);
        return true;
    }

    /// <summary>A skin made of several skins by name, later ones overriding earlier ones.</summary>
    public Skin UseSkins(params string[] names)
    {
        var skin = Data.ComposeSkin(string.Join("+", names), names);
        UseSkin(skin);
        return skin;
    }

    public void UseSkin(Skin? skin)
    {
        Sync();
        if (skin == Skin) return;
        if (skin is not null)
        {
            if (Skin is not null)
            {
                foreach (var slot in _slots)
                {
                    var shown = slot.Attachment;
                    if (shown is null) continue;
                    if (Skin.Find(slot.Setup.Index, shown.Name) != shown) continue;
                    var swapped = skin.Find(slot.Setup.Index, shown.Name);
                    if (swapped is not null) slot.Attachment = swapped;
                }
            }
            else
            {
                foreach (var slot in _slots)
                {
                    if (slot.Setup.AttachmentName is null) continue;
                    var a = skin.Find(slot.Setup.Index, slot.Setup.AttachmentName);
                    if (a is not null) slot.Attachment = a;
                }
            }
        }
        Skin = skin;
    }

    /// <summary>The attachment of that name for a slot: from the skin, else the default skin.</summary>
    public SlotAttachment? FindAttachment(string slotName, string attachmentName)
    {
        var slot = FindSlot(slotName);
        return slot is null ? null : FindAttachment(slot.Setup.Index, attachmentName);
    }

    internal SlotAttachment? FindAttachment(int slotIndex, string name) =>
        Skin?.Find(slotIndex, name) ?? Data.DefaultSkin.Find(slotIndex, name);

    /// <summary>
    /// Shows an attachment in a slot, or clears the slot for a null or empty name. An attachment no
    /// skin holds is made up (reported once for described skeletons), so the change stays visible.
    /// </summary>
    public bool ShowAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot is null)
        {
            Data.WarnOnce("slot:" + slotName, $"Skeleton '{Data.Name}' has no slot '{slotName}'");
            return false;
        }
        if (string.IsNullOrEmpty(attachmentName))
        {
            slot.Attachment = null;
            return true;
        }
        var a = FindAttachment(slot.Setup.Index, attachmentName);
        if (a is null)
        {
            if (!Data.MakesUpParts)
                Data.WarnOnce("att:" + slotName + "/" + attachmentName, $"Skeleton '{Data.Name}' has no attachment '{attachmentName}' for slot '{slotName}'; a placeholder is shown");
            a = new SlotAttachment(attachmentName);
            Data.DefaultSkin.Put(slot.Setup.Index, attachmentName, a);
        }
        slot.Attachment = a;
        return true;
    }

    public void ResetPose()
    {
        ResetBones();
        ResetSlots();
    }

    /// <summary>Bones back to their setup values; the figure's pose back to neutral.</summary>
    public void ResetBones()
    {
        Sync();
        foreach (var b in _bones) b.Reset();
        Pose = MotionPose.Neutral;
    }

    public void ResetSlots()
    {
        Sync();
        foreach (var s in _slots) s.Reset();
    }

    /// <summary>Works out every bone's place in skeleton space from the local poses.</summary>
    public void UpdateWorld()
    {
        Sync();
        foreach (var b in _bones) b.UpdateWorld();
    }

    // Placeholder data grows bones and slots on demand; instances made earlier catch up here.
    private void Sync()
    {
        if (_partsVersion == Data.PartsVersion) return;
        _partsVersion = Data.PartsVersion;
        for (int i = _bones.Count; i < Data.Bones.Count; i++)
        {
            var bd = Data.Bones[i];
            var b = new Bone(bd, this, bd.Parent is null ? null : _bones[bd.Parent.Index]);
            _bones.Add(b);
            b.UpdateWorld();
        }
        for (int i = _slots.Count; i < Data.Slots.Count; i++)
        {
            var sd = Data.Slots[i];
            var s = new Slot(sd, this, _bones[sd.Bone.Index]);
            _slots.Add(s);
            s.Reset();
        }
    }
}

namespace Kiln;

/// <summary>
/// What a skeleton is made of: bones, slots, skins with their attachments, named animations
/// with their events, and the mix times between animations. Read from a description file
/// (<see cref="Load"/>) or built in code. Placeholder data (a skeleton without a description)
/// makes up the animations, bones, slots and skins it is asked for, so game code always gets a
/// visible motion and its completions.
/// </summary>
public sealed class SkeletonData : EngineObject
{
    /// <summary>Seconds of an animation that is made up on demand.</summary>
    public const float PlaceholderDuration = 1f;
    public const string DefaultSkinName = "default";
    /// <summary>Skeleton data assets are named with this suffix; labels leave it out.</summary>
    public const string AssetSuffix = "_SkeletonData";

    private readonly List<BoneSetup> _bones = new();
    private readonly List<SlotSetup> _slots = new();
    private readonly List<Skin> _skins = new();
    private readonly Dictionary<string, AnimationData> _animations = new(StringComparer.Ordinal);
    // Stand-ins for animations a description does not name; kept apart so lookups stay strict.
    private readonly Dictionary<string, AnimationData> _madeUp = new(StringComparer.Ordinal);
    private readonly Dictionary<(string From, string To), float> _mixes = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    internal const string PlaceholderWarning = "placeholder";

    public SkeletonData(string name, bool placeholder = false)
    {
        Name = name;
        IsPlaceholder = placeholder;
        DefaultSkin = new Skin(DefaultSkinName);
        _skins.Add(DefaultSkin);
        Color = Color.FromName(name);
    }

    /// <summary>
    /// The asset path the data was first loaded by ("Wenlow/wemi"), or null for data made in code:
    /// a picture table can give one game's figure a picture without giving it to another game's of the same name.
    /// </summary>
    public string? AssetPath { get; internal set; }

    /// <summary>No description was found: animations and parts are made up when asked for.</summary>
    public bool IsPlaceholder { get; }

    /// <summary>Bones, slots and skins that are asked for are made up (placeholder data, or a description without bones).</summary>
    public bool MakesUpParts { get; internal set; }

    /// <summary>The figure's colour before the skeleton's own tint.</summary>
    public Color Color { get; set; }
    /// <summary>Size of the placeholder figure in skeleton units, feet at the root bone.</summary>
    public float Width { get; set; } = 1.4f;
    public float Height { get; set; } = 2.2f;
    /// <summary>Mix seconds between two animations that have no mix of their own.</summary>
    public float DefaultMix { get; set; } = 0.2f;

    /// <summary>A character by default; things are drawn as a plain shape that still moves by its animations.</summary>
    public FigureShape Shape { get; set; }

    /// <summary>Drawn without its name: a shape that shows the thing by its form and colour, for a child who cannot read.</summary>
    public bool Wordless { get; set; }

    /// <summary>Bumped whenever bones or slots are added, so skeletons built earlier catch up.</summary>
    internal int PartsVersion { get; private set; }

    public IReadOnlyList<BoneSetup> Bones => _bones;
    public IReadOnlyList<SlotSetup> Slots => _slots;
    public IReadOnlyList<Skin> Skins => _skins;
    public IReadOnlyCollection<AnimationData> Animations => _animations.Values;
    public Skin DefaultSkin { get; }

    // ---- building ---------------------------------------------------------------------------

    public BoneSetup AddBone(string name, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f)
    {
        if (FindBoneExact(name) is not null) throw new ArgumentException($"bone '{name}' already exists");
        BoneSetup? p = null;
        if (parent is not null)
            p = FindBoneExact(parent) ?? throw new ArgumentException($"parent bone '{parent}' of '{name}' does not exist");
        else if (_bones.Count > 0)
            p = _bones[0];
        var b = new BoneSetup(_bones.Count, name, p) { X = x, Y = y, Rotation = rotation };
        _bones.Add(b);
        PartsVersion++;
        return b;
    }

    public SlotSetup AddSlot(string name, string? bone = null, string? attachment = null)
    {
        if (FindSlotExact(name) is not null) throw new ArgumentException($"slot '{name}' already exists");
        if (_bones.Count == 0) AddBone("root");
        var b = bone is null ? _bones[0] : FindBoneExact(bone) ?? throw new ArgumentException($"bone '{bone}' of slot '{name}' does not exist");
        var s = new SlotSetup(_slots.Count, name, b) { AttachmentName = string.IsNullOrEmpty(attachment) ? null : attachment };
        _slots.Add(s);
        PartsVersion++;
        if (s.AttachmentName is not null && DefaultSkin.Find(s.Index, s.AttachmentName) is null)
            DefaultSkin.Put(s.Index, s.AttachmentName, new SlotAttachment(s.AttachmentName));
        return s;
    }

    /// <summary>The skin of that name, made when it does not exist yet.</summary>
    public Skin AddSkin(string name)
    {
        var s = FindSkinExact(name);
        if (s is not null) return s;
        s = new Skin(name);
        _skins.Add(s);
        return s;
    }

    /// <summary>Puts an attachment into a skin under a slot (the slot must exist).</summary>
    public SlotAttachment AddAttachment(string skin, string slot, string attachment)
    {
        var sl = FindSlotExact(slot) ?? throw new ArgumentException($"slot '{slot}' does not exist");
        var a = new SlotAttachment(attachment);
        AddSkin(skin).Put(sl.Index, attachment, a);
        return a;
    }

    public AnimationData AddAnimation(string name, float duration)
    {
        var a = new AnimationData(name, duration);
        _animations[name] = a;
        return a;
    }

    public void SetMixTime(string from, string to, float seconds) => _mixes[(from, to)] = Math.Max(0f, seconds);

    public float MixTime(AnimationData from, AnimationData to) =>
        _mixes.TryGetValue((from.Name, to.Name), out var m) ? m : DefaultMix;

    // ---- lookups ----------------------------------------------------------------------------

    /// <summary>The named animation, or null when the description has none. Placeholder data makes it up.</summary>
    public AnimationData? FindAnimation(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (_animations.TryGetValue(name, out var a)) return a;
        return IsPlaceholder ? MakeUpAnimation(name) : null;
    }

    /// <summary>The named animation, made up (with a warning, once per name) when it is missing, so a caller always gets a motion.</summary>
    internal AnimationData ResolveAnimation(string name)
    {
        if (string.IsNullOrEmpty(name)) return AnimationData.Empty;
        if (_animations.TryGetValue(name, out var a) || _madeUp.TryGetValue(name, out a)) return a;
        return MakeUpAnimation(name);
    }

    private AnimationData MakeUpAnimation(string name)
    {
        // Without a description every animation is made up, so that is said once; a description
        // missing a name is a gap in it, said once per name.
        if (IsPlaceholder)
        {
            if (_warned.Add(PlaceholderWarning) && Runtime.HasCurrent) SkeletonDescription.NotePlaceholder(Runtime.Current, $"'{Name}'");
        }
        else WarnOnce("anim:" + name, $"Skeleton '{Name}' has no animation '{name}'; a placeholder of {PlaceholderDuration} s plays");
        var a = new AnimationData(name, PlaceholderDuration) { IsMadeUp = true };
        if (IsPlaceholder) _animations[name] = a;
        else _madeUp[name] = a;
        return a;
    }

    public BoneSetup? FindBone(string name)
    {
        var b = FindBoneExact(name);
        if (b is not null || !MakesUpParts || string.IsNullOrEmpty(name)) return b;
        if (_bones.Count == 0) AddBone("root");
        return AddBone(name, null, 0f, Height * 0.5f);
    }

    public SlotSetup? FindSlot(string name)
    {
        var s = FindSlotExact(name);
        if (s is not null || !MakesUpParts || string.IsNullOrEmpty(name)) return s;
        return AddSlot(name);
    }

    public Skin? FindSkin(string name)
    {
        var s = FindSkinExact(name);
        if (s is not null || string.IsNullOrEmpty(name)) return s;
        if (!MakesUpParts) return null;
        return AddSkin(name);
    }

    /// <summary>A new skin holding the attachments of the named skins in order (missing names are skipped with a warning).</summary>
    public Skin ComposeSkin(string name, params string[] skinNames)
    {
        var result = new Skin(name);
        foreach (var n in skinNames)
        {
            var s = FindSkin(n);
            if (s is null) { WarnOnce("skin:" + n, $"Skeleton '{Name}' has no skin '{n}'"); continue; }
            result.Include(s);
        }
        return result;
    }

    internal BoneSetup? FindBoneExact(string name)
    {
        foreach (var b in _bones) if (b.Name == name) return b;
        return null;
    }

    internal SlotSetup? FindSlotExact(string name)
    {
        foreach (var s in _slots) if (s.Name == name) return s;
        return null;
    }

    internal Skin? FindSkinExact(string name)
    {
        foreach (var s in _skins) if (s.Name == name) return s;
        return null;
    }

    /// <summary>Its being a placeholder is noted already: its made-up animations say nothing more.</summary>
    internal void NotedAsPlaceholder() => _warned.Add(PlaceholderWarning);

    internal void WarnOnce(string key, string text)
    {
        if (!_warned.Add(key) || !Runtime.HasCurrent) return;
        Runtime.Current.Logger.Warning(text);
    }

    // ---- making -----------------------------------------------------------------------------

    /// <summary>Data of a skeleton without a description: a figure with root, body, head and eye bones.</summary>
    public static SkeletonData Placeholder(string name)
    {
        var d = new SkeletonData(name, placeholder: true);
        d.AddFigureBones();
        return d;
    }

    /// <summary>The bones of the placeholder figure; bones and slots asked for later are made up.</summary>
    internal void AddFigureBones()
    {
        MakesUpParts = true;
        if (FindBoneExact("root") is null) AddBone("root");
        AddBone("body", "root", 0f, Height * 0.35f);
        AddBone("head", "body", 0f, Height * 0.43f);
        AddBone("eye", "head", 0f, Height * 0.02f);
    }

    /// <summary>Reads a description (see content/skeletons/README.md for the format).</summary>
    public static SkeletonData FromJson(string json, string name) => SkeletonDescription.Read(json, name);

    /// <summary>
    /// Skeleton data by asset path: the description content/skeletons/{path}.json (or {path}.json
    /// under content/), else placeholder data named after the path, so a skeleton always shows. The
    /// same path gives the same data. (A plain asset load by path finds descriptions only.)
    /// </summary>
    public static SkeletonData Load(string path)
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("a skeleton needs an asset path", nameof(path));
        return SkeletonDescription.LoadOrPlaceholder(Runtime.Current, path);
    }

    /// <summary>The asset name of a path: its last part.</summary>
    public static string NameOfPath(string path)
    {
        var n = path.Replace('\\', '/');
        int slash = n.LastIndexOf('/');
        if (slash >= 0) n = n[(slash + 1)..];
        if (n.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) n = n[..^5];
        return n;
    }

    private string _label = "";

    public override string Name
    {
        get => base.Name;
        set
        {
            base.Name = value;
            var n = base.Name;
            _label = n.EndsWith(AssetSuffix, StringComparison.Ordinal) && n.Length > AssetSuffix.Length ? n[..^AssetSuffix.Length] : n;
        }
    }

    /// <summary>
    /// The name to show: without the asset suffix (worked out with the name, as figures ask every frame
    /// from their first drawn one, which may be well into a scene).
    /// </summary>
    public string Label => _label;
}

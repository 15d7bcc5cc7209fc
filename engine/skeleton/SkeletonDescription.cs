/*
 * Turns JSON descriptions into SkeletonData and makes sure that loading by path through
 * LoadOrPlaceholder ends in usable data. That method registers a loader with the runtime's assets,
 * asks the assets for the path and falls back to a cached placeholder figure when nothing is
 * found. The loader tries several file names, passes the first text it finds to Read, and logs a
 * malformed description as a warning. Read parses the text and has Build fill the data section by
 * section, reporting bad content as FormatException. The loader registration, placeholder cache
 * and last noted scene live in a LoaderMark fetched from the runtime.
 */
using System.Globalization;
using System.Text.Json;

namespace Kiln;

/// <summary>Reads skeleton description files and loads skeleton data by asset path.</summary>
internal static class SkeletonDescription
{
    /// <summary>
    /// Fetched with rt.State by the methods that need it, which rely on getting the same mark back
    /// for the same runtime.
    /// </summary>
    private sealed class LoaderMark
    {
        public bool Added;
        // Placeholders handed out by path, so one path always gives the same data.
        public readonly Dictionary<string, SkeletonData> Placeholders = new(StringComparer.Ordinal);
        // The scene the last placeholder was noted in.
        public Scene? NotedIn;
    }

    /// <summary>
    /// Notes that a figure of the scene being made is a placeholder. Placeholder figures are the
    /// pack's own fallback art, not a fault, and a scene has many: one line in the log per scene.
    /// </summary>
    internal static void NotePlaceholder(Runtime rt, string what)
    {
        // Only the latest scene is remembered, so placeholders made in scenes A, A, B, A log three
        // lines: the second A is silent, the last one is not.
        var mark = rt.State<LoaderMark>();
        var scene = rt.SceneManager.CreationScene;
        if (ReferenceEquals(mark.NotedIn, scene)) return;
        mark.NotedIn = scene;
        rt.Logger.Info($"Figures without a skeleton description in scene '{scene.Name}' are placeholders with made-up animations, from {what} on");
    }

    /// <summary>
    /// Can be called before each load: the Added flag lets only the first call for a runtime
    /// register the loader.
    /// </summary>
    public static void EnsureLoader(Runtime rt)
    {
        var mark = rt.State<LoaderMark>();
        if (mark.Added) return;
        mark.Added = true;
        // Only real descriptions load by path: a load of any kind of asset must still find nothing for a missing path.
        rt.Assets.AddLoader<SkeletonData>(path => LoadPath(rt, path));
    }

    /// <summary>The described data of a path, else a placeholder for it (warned about once).</summary>
    public static SkeletonData LoadOrPlaceholder(Runtime rt, string path)
    {
        EnsureLoader(rt);
        // Comes back null both when no candidate file exists and when the file found is malformed,
        // because LoadPath returns null for either; both end in a placeholder.
        var found = rt.Assets.Load<SkeletonData>(path);
        // Its path names the figure (pictures are found by it), with or without the asset's suffix.
        var bare = WithoutSuffix(path);
        if (found is not null)
        {
            // The first path wins: data loaded as "Wenlow/wemi_SkeletonData" gets "Wenlow/wemi"
            // and keeps it on later loads.
            found.AssetPath ??= bare;
            return found;
        }
        var cache = rt.State<LoaderMark>().Placeholders;
        // The key is the path as given, so a path with the suffix and one without it have separate
        // placeholders, though their AssetPath is equal. An entry that fails its own bool test is
        // replaced by a new placeholder below.
        if (cache.TryGetValue(path, out var p) && p) return p;
        p = SkeletonData.Placeholder(SkeletonData.NameOfPath(path));
        p.AssetPath = bare;
        // Marks the data as already reported, so its first made-up animation does not call
        // NotePlaceholder again; the note below names the path instead.
        p.NotedAsPlaceholder();
        NotePlaceholder(rt, $"'{path}'");
        cache[path] = p;
        return p;
    }

    /// <summary>
    /// The first candidate with text decides. If that text is malformed the search stops with a
    /// warning instead of going on to a later candidate, and the caller gets null.
    /// </summary>
    private static SkeletonData? LoadPath(Runtime rt, string path)
    {
        var name = SkeletonData.NameOfPath(path);
        foreach (var candidate in Candidates(path))
        {
            var text = rt.Assets.LoadText(candidate);
            if (text is null) continue;
            try { return Read(text, name); }
            catch (FormatException ex)
            {
                rt.Logger.Warning($"Skeleton description {candidate} is not valid ({ex.Message})");
                return null;
            }
        }
        return null;
    }

    /// <summary>
    /// File names in order of preference. "Wenlow/wemi_SkeletonData" gives
    /// skeletons/Wenlow/wemi_SkeletonData.json, Wenlow/wemi_SkeletonData.json,
    /// skeletons/Wenlow/wemi.json, then Wenlow/wemi.json. A path already ending in .json is tried
    /// only as it stands.
    /// </summary>
    private static IEnumerable<string> Candidates(string path)
    {
        var p = path.Replace('\\', '/').TrimStart('/');
        if (p.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
        {
            yield return p;
            yield break;
        }
        yield return "skeletons/" + p + ".json";
        yield return p + ".json";
        var bare = WithoutSuffix(p);
        if (bare.Length != p.Length)
        {
            yield return "skeletons/" + bare + ".json";
            yield return bare + ".json";
        }
    }

    /// <summary>
    /// A path that is nothing but the suffix is kept whole, so stripping never leaves an empty
    /// name.
    /// </summary>
    private static string WithoutSuffix(string path) =>
        path.EndsWith(SkeletonData.AssetSuffix, StringComparison.Ordinal) && path.Length > SkeletonData.AssetSuffix.Length
            ? path[..^SkeletonData.AssetSuffix.Length]
            : path;

    /// <summary>
    /// FormatException is what LoadPath catches, so parse errors and the exceptions Build meets,
    /// such as a duplicate bone or a value of the wrong JSON kind, are rewrapped as that type.
    /// </summary>
    public static SkeletonData Read(string json, string fallbackName)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException ex) { throw new FormatException(ex.Message, ex); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the description is not an object");
            try { return Build(root, fallbackName); }
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or KeyNotFoundException)
            {
                throw new FormatException(ex.Message, ex);
            }
        }
    }

    /// <summary>
    /// The order of sections matters: size comes before bones because the figure's bones are placed
    /// by Height, slots look up bones, skins look up slots, and mixes fall back to the default mix
    /// read earlier.
    /// </summary>
    private static SkeletonData Build(JsonElement root, string fallbackName)
    {
        var data = new SkeletonData(Str(root, "name") ?? fallbackName);
        // Applies to the size and to bone positions, not to rotations or bone scales. With the
        // default 0.01, a size of [140, 220] becomes 1.4 by 2.2.
        float scale = Num(root, "scale", 0.01f);
        if (root.TryGetProperty("size", out var size) && size.ValueKind == JsonValueKind.Array && size.GetArrayLength() == 2)
        {
            data.Width = size[0].GetSingle() * scale;
            data.Height = size[1].GetSingle() * scale;
        }
        if (Str(root, "color") is { } hex)
        {
            if (!Color.TryParseHex(hex, out var c)) throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
            data.Color = c;
        }
        data.DefaultMix = Num(root, "mix", data.DefaultMix);
        data.Shape = Str(root, "shape") switch
        {
            null or "figure" => FigureShape.Figure,
            "block" => FigureShape.Block,
            "disc" => FigureShape.Disc,
            var other => throw new FormatException($"shape '{other}' is not figure, block or disc"),
        };
        data.RepeatsPicture = Flag(root, "repeat");
        data.ShowsName = !root.TryGetProperty("named", out _) || Flag(root, "named");

        // A description with its own bones stays strict about unknown names; one with none, or an
        // empty list, gets the figure's bones, and AddFigureBones also turns on making up parts.
        if (root.TryGetProperty("bones", out var bones) && bones.ValueKind == JsonValueKind.Array && bones.GetArrayLength() > 0)
        {
            foreach (var b in bones.EnumerateArray())
            {
                // A parent must be listed before its children, since AddBone looks it up among the
                // bones added so far. Without a parent, a bone after the first hangs from the
                // first.
                var bone = data.AddBone(Req(b, "bone"), Str(b, "parent"), Num(b, "x", 0f) * scale, Num(b, "y", 0f) * scale, Num(b, "rotation", 0f));
                bone.ScaleX = Num(b, "scaleX", 1f);
                bone.ScaleY = Num(b, "scaleY", 1f);
            }
        }
        else
        {
            data.AddFigureBones();
        }

        if (root.TryGetProperty("slots", out var slots) && slots.ValueKind == JsonValueKind.Array)
        {
            foreach (var s in slots.EnumerateArray())
            {
                var slot = data.AddSlot(Req(s, "slot"), Str(s, "bone"), Str(s, "attachment"));
                if (Str(s, "color") is { } sc)
                {
                    if (!Color.TryParseHex(sc, out var c)) throw new FormatException($"colour '{sc}' of slot '{slot.Name}' is not valid");
                    slot.Color = c;
                }
            }
        }

        if (root.TryGetProperty("skins", out var skins) && skins.ValueKind == JsonValueKind.Object)
        {
            foreach (var skin in skins.EnumerateObject())
            {
                // AddSkin returns an existing skin, so a "default" entry adds to the default skin
                // that slot attachments also go into.
                var made = data.AddSkin(skin.Name);
                if (skin.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"skin '{skin.Name}' is not an object of slots");
                foreach (var slot in skin.Value.EnumerateObject())
                {
                    // Only a string value makes "color" the skin's tint; with a list it is read as
                    // a slot of that name.
                    if (slot.Name == "color" && slot.Value.ValueKind == JsonValueKind.String)
                    {
                        if (!Color.TryParseHex(slot.Value.GetString()!, out var tint)) throw new FormatException($"colour of skin '{skin.Name}' is not #RRGGBB or #RRGGBBAA");
                        made.Color = tint;
                        continue;
                    }
                    // The exact lookup keeps a misspelt slot an error even where parts may be made
                    // up.
                    var sd = data.FindSlotExact(slot.Name) ?? throw new FormatException($"skin '{skin.Name}' names the unknown slot '{slot.Name}'");
                    if (slot.Value.ValueKind != JsonValueKind.Array) throw new FormatException($"slot '{slot.Name}' of skin '{skin.Name}' is not a list of names");
                    foreach (var att in slot.Value.EnumerateArray())
                    {
                        var n = att.GetString() ?? throw new FormatException("an attachment name is missing");
                        made.Put(sd.Index, n, new SlotAttachment(n));
                    }
                }
            }
        }

        if (root.TryGetProperty("animations", out var anims) && anims.ValueKind == JsonValueKind.Object)
        {
            foreach (var a in anims.EnumerateObject())
            {
                // A bare number is short for the duration: "walk": 0.8 means the same as "walk": {
                // "duration": 0.8 }.
                float duration = a.Value.ValueKind == JsonValueKind.Number ? a.Value.GetSingle() : Num(a.Value, "duration", SkeletonData.PlaceholderDuration);
                var anim = data.AddAnimation(a.Name, duration);
                anim.EndsHidden = Flag(a.Value, "endsHidden");
                // A name whose words mislead the figure ("openmouth" would pop in) can name its motion.
                var motion = Str(a.Value, "motion");
                if (motion is not null)
                {
                    // TryParse also accepts numeric text, even for values the enum lacks, so
                    // IsDefined is needed to reject those.
                    if (!Enum.TryParse<MotionKind>(motion, true, out var kind) || !Enum.IsDefined(kind))
                        throw new FormatException($"animation '{a.Name}' has an unknown motion '{motion}'");
                    anim.Motion = kind;
                }
                // The bare number form has no events and ends here.
                if (a.Value.ValueKind != JsonValueKind.Object || !a.Value.TryGetProperty("events", out var events)) continue;
                foreach (var e in events.EnumerateArray())
                {
                    // The cast drops the fraction, so 2.9 is stored as 2.
                    anim.AddEvent(Req(e, "event"), Num(e, "time", 0f), (int)Num(e, "int", 0f), Num(e, "float", 0f), Str(e, "string"));
                }
            }
        }

        if (root.TryGetProperty("mixes", out var mixes) && mixes.ValueKind == JsonValueKind.Array)
        {
            // The names are not checked against the animations. SetMixTime raises negative times
            // to 0, and a later entry for the same pair replaces the earlier one.
            foreach (var m in mixes.EnumerateArray())
                data.SetMixTime(Req(m, "mix", "from"), Req(m, "mix", "to"), Num(m, "duration", data.DefaultMix));
        }
        return data;
    }

    /// <summary>
    /// An empty string counts as missing.
    /// </summary>
    private static string Req(JsonElement e, string what, string property = "name") =>
        Str(e, property) is { Length: > 0 } s ? s : throw new FormatException($"a {what} has no \"{property}\"");

    /// <summary>
    /// A value of another kind reads as absent, so "shape": 3 gives the default figure, whereas Num
    /// and Flag throw on a wrong kind.
    /// </summary>
    private static string? Str(JsonElement e, string property) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// Absent means false, but a present value must be a real boolean; null or "true" in quotes
    /// throws.
    /// </summary>
    private static bool Flag(JsonElement e, string property)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(property, out var v)) return false;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"\"{property}\" is not true or false"),
        };
    }

    /// <summary>
    /// The fallback covers only an absent property. Numbers in quotes are accepted with a dot as
    /// decimal point whatever the machine's culture; other values throw.
    /// </summary>
    private static float Num(JsonElement e, string property, float fallback)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(property, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.Number => v.GetSingle(),
            JsonValueKind.String when float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
            _ => throw new FormatException($"\"{property}\" is not a number"),
        };
    }
}

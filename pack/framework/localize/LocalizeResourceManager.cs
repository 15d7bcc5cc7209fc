using System.Xml;
using Velmo.Module.ScreenEffect;
using Velmo.Module.Server;

namespace Velmo.Module.Localize;

/// <summary>
/// Texts, localised pictures and localised sounds. The device language picks one of eleven
/// language bundles (folders under content/bundles/, English for every other language and
/// whenever a language has no bundle); its string table is read once per run. A game's bundle
/// ("Dorvik/korean") can take the common bundle's place and the common one can be put back.
/// A game's narration comes from a bundle ("dorvik_korean"), else from a content pack of that
/// label under content/packs/, else from the English narration bundle.
/// </summary>
public class LocalizeResourceManager : PersistentSingleton<LocalizeResourceManager>, ILocalizedClipSource
{
    public const string ASSET_BUNDLE_KEY = "asset_bundle_key";
    public const string DEFAULT_LANGAUGE = "english";

    /// <summary>The streaming-assets folder of the bundles, under content/.</summary>
    public const string STREAMING_ASSETS_FOLDER = "bundles";

    public const string FONT_NOTO_SANS_BOLD = "NotoSans-Bold";
    public const string FONT_NOTO_SANS_REGULAR = "NotoSans-Regular";

    // Texts their callers fill into a format or compose; those callers shape the finished text.
    private static readonly string[] UnshapedKeys = { "maintenance", "parents_gate", "yellow", "blue", "green" };

    private static readonly string[] NotoSansLanguages =
    {
        "japanese", "spanish", "indonesian", "chinese", "chinesesimplified", "arabic", "german", "portuguese", "french", "vietnamese",
    };

    private readonly Dictionary<string, AudioClip> _audios = new(StringComparer.Ordinal);
    private readonly List<string> _listLoded = new();
    private ContentBundle? _assetBundle;
    private ContentBundle? _assetBundleNarration;
    private Dictionary<string, string>? _stringDataDict;
    private bool _init;
    private string? _fontNotoSansBold;
    private string? _fontNotoSansRegular;
    private bundleRequestError? _stringTableError;

    /// <summary>True when the last language-bundle load opened "arabic".</summary>
    public bool isUseArabic;

    /// <summary>The device's system language as a lower-case word ("korean", "chinesetraditional" ...), the server's override first.</summary>
    public static string SystemLanguage => ServerManager.Language;

    /// <summary>The bundle language name of the device language.</summary>
    public static string BundleLanguage => GetAssetBundleNameByLanguage(SystemLanguage);

    /// <summary>The open language or game bundle, or none.</summary>
    public ContentBundle? OpenBundle => _assetBundle is { IsLoaded: true } b ? b : null;

    /// <summary>The open narration bundle, or none.</summary>
    public ContentBundle? OpenNarrationBundle => _assetBundleNarration is { IsLoaded: true } b ? b : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Localised sound rows take their clips from here from now on.
        if (SoundClips.Localized is null) SoundClips.Localized = this;
    }

    // ---- language names --------------------------------------------------------------------

    /// <summary>The bundle language name of a system language word; English for every unlisted one.</summary>
    public static string GetAssetBundleNameByLanguage(string systemLanguage) => systemLanguage switch
    {
        "arabic" => "arabic",
        "chinese" or "chinesesimplified" => "chinese",
        "english" => "english",
        "french" => "french",
        "german" => "german",
        "indonesian" => "indonesian",
        "japanese" => "japanese",
        "korean" => "korean",
        "portuguese" => "portuguese",
        "spanish" => "spanish",
        "vietnamese" => "vietnamese",
        _ => DEFAULT_LANGAUGE,
    };

    // ---- bundles ---------------------------------------------------------------------------

    /// <summary>
    /// Opens the bundle of the device language, or the English one when that language has none,
    /// and reports before it returns. The progress callback is not called: the open is at once.
    /// </summary>
    public void LoadBundleProcess(Action<float>? onProgress, Action<bool, bundleRequestError>? onResult)
    {
        var language = SystemLanguage;
        var name = GetAssetBundleNameByLanguage(language);
        Debug.LogFormat("#: Device Language : <b>{0}</b> => Download Bundle : <b>{1}</b>", language, name);
        Debug.LogFormat("#: isDebugBuild : <b>{0}</b>", Debug.isDebugBuild);
        var bundle = GetStreamingAssetBundle(name);
        if (bundle is null && name != DEFAULT_LANGAUGE)
        {
            Debug.LogWarning($"No bundle for {name}; the {DEFAULT_LANGAUGE} bundle stands in");
            bundle = GetStreamingAssetBundle(DEFAULT_LANGAUGE);
        }
        _assetBundle = bundle;
        isUseArabic = bundle?.Name == "arabic";
        onResult?.Invoke(bundle is not null, new bundleRequestError());
    }

    /// <summary>Opens the device-language bundle, else the English one; true when a bundle is open.</summary>
    public bool LoadStreamingAssetDefault()
    {
        _assetBundle = GetStreamingAssetBundle(BundleLanguage) ?? GetStreamingAssetBundle(DEFAULT_LANGAUGE);
        return _assetBundle is not null;
    }

    /// <summary>
    /// Puts the common language bundle back after a game's bundle took its place (the pack home
    /// calls it when it starts); the game bundle is unloaded with its objects. Nothing changes
    /// when the common bundle is open already. True when a bundle is open afterwards.
    /// </summary>
    public bool LoadStreamingAssetCommon()
    {
        if (OpenBundle is { } open && !IsGameBundle(open)) return true;
        UnloadLanguageBundle();
        return LoadStreamingAssetDefault();
    }

    /// <summary>
    /// Unloads the open bundle with its objects and opens the game's bundle for the device
    /// language in its place, else the game's English bundle. When the game has neither, the
    /// common bundle is kept (or put back) and the answer is false.
    /// </summary>
    public bool LoadStreamingAssetGame(string gameName)
    {
        var language = BundleLanguage;
        string? name = null;
        if (!string.IsNullOrEmpty(gameName))
        {
            if (BundleExists(gameName + "/" + language)) name = gameName + "/" + language;
            else if (BundleExists(gameName + "/" + DEFAULT_LANGAUGE)) name = gameName + "/" + DEFAULT_LANGAUGE;
        }
        if (name is null)
        {
            Debug.LogWarning($"No bundle for the game {gameName}; the common bundle stays");
            LoadStreamingAssetCommon();
            return false;
        }
        UnloadLanguageBundle();
        _assetBundle = GetStreamingAssetBundle(name);
        return _assetBundle is not null;
    }

    /// <summary>True when a language or game bundle is open.</summary>
    public bool HasAssetBundle() => OpenBundle is not null;

    private static bool IsGameBundle(ContentBundle bundle) => bundle.Name.Contains('/');

    private void UnloadLanguageBundle()
    {
        _assetBundle?.Unload(true);
        _assetBundle = null;
    }

    private static bool BundleExists(string name) => ContentBundle.Exists(Runtime.Current, STREAMING_ASSETS_FOLDER + "/" + name);

    /// <summary>Opens one bundle of the streaming-assets folder; a bundle that opened is remembered under "asset_bundle_key".</summary>
    private ContentBundle? GetStreamingAssetBundle(string bundleName, bool narration = false)
    {
        Debug.Log("Load Assetbundle StreamingAssets");
        var bundle = ContentBundle.Open(Runtime.Current, STREAMING_ASSETS_FOLDER + "/" + bundleName, bundleName, narration);
        if (bundle is not null) SaveBundleName(bundleName);
        return bundle;
    }

    public void SaveBundleName(string bundleName) => Prefs.SetString(ASSET_BUNDLE_KEY, bundleName ?? "");

    public string GetPrevBundleName() => Prefs.GetString(ASSET_BUNDLE_KEY, "");

    // ---- string table ----------------------------------------------------------------------

    /// <summary>Reads the string table of the open bundle, once per run.</summary>
    public bool LoadTextDataFromBundle(string stringDataName) => LoadTextDataFromBundle(stringDataName, out _);

    /// <summary>
    /// Reads the string table of the open bundle, once per run: the first call made while a
    /// bundle is open decides, later calls change nothing. False, with the reason, when the table
    /// is missing or cannot be read (then lookups give what was read before the fault, or nothing).
    /// </summary>
    public bool LoadTextDataFromBundle(string stringDataName, out bundleRequestError? error)
    {
        if (_init)
        {
            error = _stringTableError;
            return error is null;
        }
        var bundle = OpenBundle;
        Debug.Assert(bundle is not null, "LoadTextDataFromBundle : no bundle is open");
        if (bundle is null)
        {
            error = new StringTableError(stringDataName, "no bundle is open");
            return false;
        }
        _init = true;
        var asset = bundle.LoadTextAsset(stringDataName);
        if (asset == null)
        {
            Debug.LogError("Can not found TextAsset : " + stringDataName);
            _stringTableError = new StringTableError(stringDataName, "the table is missing");
        }
        else
        {
            try
            {
                XmlManager.ReadXmlToDicString(asset!, ref _stringDataDict);
                // Its size and language say enough: the whole table would fill the log.
                Debug.Log($"String table {stringDataName} of the {bundle.Name} bundle read (keys: {_stringDataDict!.Count}, characters: {asset!.Text.Length})");
            }
            catch (XmlException ex)
            {
                Debug.LogError($"The string table {stringDataName} could not be read: {ex.Message}");
                _stringTableError = new StringTableError(stringDataName, ex.Message);
            }
        }
        error = _stringTableError;
        return error is null;
    }

    /// <summary>The text of a key: backslash-n pairs become line breaks, Arabic is shaped; empty when missing.</summary>
    public string GetStringByKey(string key)
    {
        Debug.Assert(!string.IsNullOrEmpty(key), "GetStringByKey : the key is empty");
        Debug.Assert(_stringDataDict is not null, "GetStringByKey : no string table");
        if (string.IsNullOrEmpty(key) || _stringDataDict is null || !_stringDataDict.TryGetValue(key, out var text)) return "";
        text = WithLineBreaks(text);
        if (isUseArabic && Array.IndexOf(UnshapedKeys, key) < 0) text = ArabicShaper.Shape(text);
        return text;
    }

    /// <summary>The built-in text of a key for the device language (English when it has none); empty when missing.</summary>
    public string GetDefaultStringByKey(string key)
    {
        var table = DefaultText.Load();
        string? text = null;
        if (table != null) text = Lookup(table.GetLocalData(), key) ?? Lookup(table.Find(DEFAULT_LANGAUGE), key);
        if (text is null)
        {
            Debug.LogWarning("No default text for " + key);
            return "";
        }
        text = WithLineBreaks(text);
        if (SystemLanguage == "arabic" && key != "terms") text = ArabicShaper.Shape(text);
        return text;
    }

    private static string? Lookup(DefaultText.LocalData? local, string key)
    {
        if (local is null) return null;
        foreach (var data in local.dataList)
            if (data is not null && data.key == key) return data.value ?? "";
        return null;
    }

    // The break goes in before shaping, which orders each line on its own.
    private static string WithLineBreaks(string text) => text.Replace("\\n", "\n");

    // ---- pictures and text assets ----------------------------------------------------------

    /// <summary>A new sprite of the open bundle's picture: whole picture, pivot in the centre, 100 pixels per unit.</summary>
    public Sprite? GetSpriteByName(string imgName)
    {
        if (GetTextureByName(imgName) == null) return null;
        return OpenBundle!.MakeSprite(imgName, 100f);
    }

    public Texture? GetTextureByName(string imgName)
    {
        Debug.Assert(!string.IsNullOrEmpty(imgName), "GetTextureByName : the name is empty");
        var texture = GetTextureFromAssetBundle(imgName);
        Debug.Assert(texture != null, "GetTextureByName : no picture " + imgName);
        return texture;
    }

    private Texture? GetTextureFromAssetBundle(string imgName) => OpenBundle is { } b ? b.LoadTexture(imgName) : null;

    public TextAsset? GetTextAssetByName(string fileName) => OpenBundle is { } b ? b.LoadTextAsset(fileName) : null;

    // ---- sounds ----------------------------------------------------------------------------

    /// <summary>
    /// The clip of a file name: from the narration packs loaded, else from the open narration
    /// bundle (and then nowhere else), else from the open language or game bundle; none when absent.
    /// </summary>
    public AudioClip? GetAudioClipByName(string fileName) => FindClip(fileName, null, 0f);

    /// <summary>
    /// The same lookup for a sound-table row: a stand-in sound is of the row's kind and as long
    /// as the sound service's clip lengths say.
    /// </summary>
    public AudioClip? GetAudioClipByName(string fileName, ESoundType type) =>
        FindClip(fileName, SoundClips.KindOf(type), SoundClips.PlaceholderSeconds(fileName, type));

    private AudioClip? FindClip(string fileName, SoundKind? kind, float seconds)
    {
        if (string.IsNullOrEmpty(fileName)) return null;
        if (_audios.TryGetValue(fileName, out var loaded) && loaded != null) return loaded;
        if (OpenNarrationBundle is { } narration) return narration.LoadAudioClip(fileName, kind, seconds);
        if (OpenBundle is { } bundle) return bundle.LoadAudioClip(fileName, kind, seconds);
        return null;
    }

    /// <summary>
    /// Loads a game's narration (lower-case game id): the bundle "gameid_language" when there is
    /// one (reported at once), else the content pack of that label (reported on a later frame);
    /// when the pack fails, the English narration bundle. The callback gets whether narration is there.
    /// </summary>
    public void DownLoadAddressable(string gameName, Action<bool>? callback)
    {
        var label = gameName + "_" + BundleLanguage;
        if (BundleExists(label))
        {
            _assetBundleNarration = GetStreamingAssetBundle(label, narration: true);
            callback?.Invoke(_assetBundleNarration is not null);
            return;
        }
        if (!_listLoded.Contains(label)) ScreenEffectManager.Instance.Extension.ShowLoadingSpriteNoBG(6f, true, null);
        StartRoutine(CDownLoadAddressable(gameName, label, callback));
    }

    private IEnumerator CDownLoadAddressable(string gameName, string label, Action<bool>? callback)
    {
        // A download completes on a later frame, never inside the call.
        yield return null;
        ScreenEffectManager.Instance.Extension.HideLoadingSpriteNoBG(0f);
        if (ContentPacks.TryLoadClips(Runtime.Current, label, out var clips, out var error))
        {
            foreach (var clip in clips) _audios[clip.Name] = clip;
            if (!_listLoded.Contains(label)) _listLoded.Add(label);
            callback?.Invoke(true);
            yield break;
        }
        Debug.LogErrorFormat("{0} download error : {1}", gameName, error);
        _assetBundleNarration?.Unload(true);
        _assetBundleNarration = GetStreamingAssetBundle(gameName + "_" + DEFAULT_LANGAUGE, narration: true);
        callback?.Invoke(_assetBundleNarration is not null);
    }

    /// <summary>Unloads the narration bundle with its objects and forgets the narration packs' clips.</summary>
    public void ReleaseNarrationSound()
    {
        _assetBundleNarration?.Unload(true);
        _assetBundleNarration = null;
        _audios.Clear();
    }

    /// <summary>Logs how many bytes the content pack of a label would download.</summary>
    public void CheckTheDownloadFileSize(string label)
    {
        StartRoutine(CCheckTheDownloadFileSize(label));
    }

    private IEnumerator CCheckTheDownloadFileSize(string label)
    {
        yield return null;
        Debug.Log(label + " size:" + ContentPacks.DownloadSize(Runtime.Current, label) + " byte");
    }

    // ---- fonts -----------------------------------------------------------------------------

    /// <summary>True when the device language's texts switch to the Noto Sans substitutes.</summary>
    public bool GetTextFontChange() => Array.IndexOf(NotoSansLanguages, SystemLanguage) >= 0;

    /// <summary>
    /// The substitute for a text's current font (a path or name): none for a Noto Sans font,
    /// the bold substitute for the bold designed fonts, the regular one for any other.
    /// </summary>
    public string? SetTextFont(string fontName)
    {
        var name = Path.GetFileNameWithoutExtension(fontName ?? "");
        if (name.Contains("NotoSans", StringComparison.Ordinal)) return null;
        if (name is "pindleBold" or "pindleBlack" || IsBundledBold(fontName))
            return _fontNotoSansBold ??= FontPath(FONT_NOTO_SANS_BOLD, Fonts.Bold);
        return _fontNotoSansRegular ??= FontPath(FONT_NOTO_SANS_REGULAR, Fonts.Regular);
    }

    // The bundled family's bold faces stand for the designed bold fonts here.
    private static bool IsBundledBold(string? fontName) => fontName is Fonts.Bold or Fonts.BoldItalic;

    private static string FontPath(string name, string bundled)
    {
        var path = "fonts/" + name + ".ttf";
        return Assets.FileExists(path) ? path : bundled;
    }
}

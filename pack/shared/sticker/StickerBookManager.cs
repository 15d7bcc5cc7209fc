/*
 * Runs one sticker-map scene from its start until another scene is loaded. OnStart hands the scene
 * name to the panel and board, resets the sound, follows either the Wenlow path or the path shared
 * by the other games, and then clears the white fade. Map choice and reset open popups and hold
 * touches off through SetTouchable meanwhile. Both ways out pass through Leave, which lets a
 * single move begin and may put an advert before it. The tools at the end serve the developer
 * panel and work on owned stickers and stored settings.
 */
using System.Globalization;
using Velmo.Module.Localize;
using Velmo.Module.Native;
using Velmo.Module.Popup;
using Velmo.Module.ScreenEffect;

/// <summary>Controller of a sticker-map scene: greeting, celebration, map choice, reset and leaving.</summary>
public class StickerBookManager : Behaviour
{
    public InputField? stickerIdInput;
    public StickerResourceData? stickerResourceData;
    public StickerDataManager? stickerDataManager;
    public StickerContents? contents;
    public StickerPanel? panel;
    public StickerBoard? board;
    public WorldSkeleton? skLamp;
    public WorldSkeleton? skBoard;
    public string sceneType = "";
    public SoundSourceData? sourceData;
    public Entity? completeParticle;

    /// <summary>
    /// Set for the goods page as well as the lobby. It blocks a second move, the map choice and the
    /// reset.
    /// </summary>
    private bool _isMoveToLobby;

    private static string Game => PindlePackGameData.Instance.currentGame ?? "";
    private int TableLength => stickerResourceData == null ? 0 : stickerResourceData.datas.Length;
    /// <summary>
    /// Compares counts only, so it relies on the owned list holding each id once and only ids from
    /// the table.
    /// </summary>
    private bool AllOwned => stickerDataManager != null && stickerDataManager.GetOwnStickerIdList().Count == TableLength;

    /// <summary>Set once a move out of the scene has begun.</summary>
    public bool IsMovingOut => _isMoveToLobby;

    protected override void OnCreate()
    {
        if (GetComponent<LoadBundleEditorOnly>() == null) Entity.AddComponent<LoadBundleEditorOnly>();
    }

    protected override void OnStart()
    {
        // Both need the scene name to pick what belongs to this map, such as the picture each
        // sticker shows.
        if (panel != null) panel.sceneType = sceneType;
        if (board != null) board.sceneType = sceneType;
        // Silences the previous scene before this scene's sounds are set up and its music starts.
        SoundManager.Instance.StopAll();
        if (sourceData != null) SoundManager.Instance.InitSoundSourceData(sourceData);

        var game = Game;
        // Wenlow keeps its own rules: it neither saves the last map nor uses the stored flag that
        // limits the celebration to one showing.
        if (game == "Wenlow") StartClinic();
        else StartOther(game);

        // Completes the fade begun by whoever loaded this scene, such as LoadMap, which only fades
        // in to white.
        ScreenEffectManager.Instance.Extension.FadeOutWithWhite(null, null);
    }

    private void StartClinic()
    {
        if (!BillingManager.Instance.IsPurchaseNoAds()) AdmobController.ShowBannerAds();
        Common.PlaySound("bgm_sticker", 0, null);
        if (skLamp != null) Common.SetSkeletonAnimation(skLamp, "on-on_idle", true, true, null);
        var clinic = Wenlow.Common.GameData.Instance;
        if (AllOwned)
        {
            if (skBoard != null) Common.SetAnimation(skBoard, "special", true);
            Common.PlaySound("narr_wenlow_016", 0, null);
            Common.PlaySound("eff_sticker_particle", 0, null);
            // With all stickers owned, the sounds play on each visit, but the particles need a
            // pending reward of 14. Setting it to -1 uses the reward up, so the next visit does
            // not repeat them.
            if (clinic.rewardEffect == 14)
            {
                clinic.rewardEffect = -1;
                if (completeParticle != null) completeParticle.SetActive(true);
                var effects = EffectManager.Instance;
                if (effects != null) effects.PlayEffect(1, Vector3.Zero, -1);
                var particles = completeParticle;
                Util.Instance.DelayCallback(5f, () =>
                {
                    // Fetched again because five seconds have passed and the manager may be gone.
                    // Id 1 matches the looping effect started above.
                    var pool = EffectManager.Instance;
                    if (pool != null) pool.StopLoopEffect(1);
                    var ps = ClinicCompleteSystem(particles);
                    if (ps != null) ps.Main.Looping = false;
                });
            }
        }
        else
        {
            // A negative value means no reward is waiting. Otherwise the effect plays where the
            // sticker with that id is placed on map 0, and the reward is used up even if no
            // placement matches.
            if (clinic.rewardEffect >= 0 && stickerDataManager != null)
            {
                foreach (var placed in stickerDataManager.GetAttachedStickerByMap(0))
                {
                    if (placed.id != clinic.rewardEffect) continue;
                    var effects = EffectManager.Instance;
                    if (effects != null) effects.PlayEffect(0, placed.position, -1);
                    break;
                }
                clinic.rewardEffect = -1;
            }
            if (skBoard != null) Common.SetAnimation(skBoard, "basic", true);
            if (panel != null) panel.AutoSliding();
        }
    }

    /// <summary>The clinic's celebration keeps its looping system under the first child of its first child.</summary>
    private static ParticleSystem? ClinicCompleteSystem(Entity? particles)
    {
        // GetChild needs an existing child, so both levels are checked first; a different layout
        // gives null and the caller skips the step.
        if (particles == null || particles.Transform.ChildCount == 0) return null;
        var first = particles.Transform.GetChild(0);
        if (first.ChildCount == 0) return null;
        var ps = first.GetChild(0).Entity.GetComponentInChildren<ParticleSystem>(true);
        return ps != null ? ps : null;
    }

    /// <summary>
    /// Saves the map, then runs at most one of celebration or greeting, and finally starts the
    /// music. When the celebration wins, the home flag stays set, because only the greeting
    /// branches clear it.
    /// </summary>
    private void StartOther(string game)
    {
        SaveCurSceneData();
        if (AllOwned && stickerDataManager != null && !stickerDataManager.IsShownAllStickerEffect())
        {
            if (game == "Kestrow") Common.PlaySound("contents_sticker", 0, null);
            else
            {
                Common.PlaySound("eff_sticker_full_particle_02", 0, null);
                Common.PlaySound("narr_wemi_collect", 0, null);
            }
            // Saved as soon as the celebration starts, so leaving before it ends does not bring it
            // back.
            stickerDataManager.SaveIsShownAllStickerEffect();
            if (completeParticle != null)
            {
                completeParticle.SetActive(true);
                var particles = completeParticle;
                Util.Instance.DelayCallback(5f, () =>
                {
                    // The scene may have been left within the five seconds, taking the particles
                    // with it.
                    if (particles == null) return;
                    var ps = particles.GetComponentInChildren<ParticleSystem>();
                    if (ps != null) ps.Main.Looping = false;
                });
            }
        }
        else if (game == "Quillan" && Quillan.Common.GameData.Instance.isHomeToStickerBook)
        {
            // Cleared at once, so moving from map to map does not repeat the greeting meant for
            // arriving from home.
            Quillan.Common.GameData.Instance.isHomeToStickerBook = false;
            Greet("narr_wemi_sticker");
        }
        else if (game == "Kestrow" && Utils.KestrowData.Instance.isHomeToStickerBook)
        {
            Utils.KestrowData.Instance.isHomeToStickerBook = false;
            Greet("stickerbook_intro_narr");
        }
        else if (game == "Fernhatch" && Pindle_Fernhatch.Script.Common.GameData.Instance.isHomeToStickerBook)
        {
            Pindle_Fernhatch.Script.Common.GameData.Instance.isHomeToStickerBook = false;
            Greet("narr_wemi_sticker");
        }

        var music = MusicFor(sceneType);
        if (music.Length > 0) Common.PlaySound(music, 0, null);
    }

    private void Greet(string narration)
    {
        Common.PlaySound(narration, 0, null);
        if (panel != null) panel.AutoSliding();
    }

    /// <summary>
    /// Builds the sound key from the scene name. "QuillanStickerMap03" gives "bgm_sticker_03" and
    /// "KestrowStickerMap02" gives "stickerbook_bgm_map2". A null name, an unknown one or a number
    /// outside the game's range gives an empty key, and the caller then plays nothing.
    /// </summary>
    public static string MusicFor(string scene)
    {
        if (scene == null) return "";
        if (scene == "WenlowStickerMap01") return "bgm_sticker";
        int n = MapNumber(scene);
        if (scene.StartsWith("QuillanStickerMap0", StringComparison.Ordinal) && n >= 1 && n <= 4) return "bgm_sticker_0" + n;
        if (scene.StartsWith("FernhatchStickerMap0", StringComparison.Ordinal) && n >= 1 && n <= 6) return "bgm_sticker_0" + n;
        if (scene.StartsWith("KestrowStickerMap0", StringComparison.Ordinal) && n >= 1 && n <= 4) return "stickerbook_bgm_map" + n;
        return "";
    }

    /// <summary>The number formed by the scene name's last two characters, or 0.</summary>
    private static int MapNumber(string scene)
    {
        if (scene.Length < 2) return 0;
        // NumberStyles.None accepts digits only: "03" gives 3, while "p3" or "-3" gives 0.
        return int.TryParse(scene.AsSpan(scene.Length - 2), NumberStyles.None, CultureInfo.InvariantCulture, out int k) ? k : 0;
    }

    /// <summary>
    /// Quillan keeps the name itself. Kestrow keeps an enum value, so a name that is not in its
    /// Scene enum leaves the old value. Other games record nothing.
    /// </summary>
    private void SaveCurSceneData()
    {
        var game = Game;
        if (game == "Quillan") Quillan.Common.GameData.Instance.lastEnterStickerBook = sceneType;
        else if (game == "Kestrow" && Enum.TryParse<Utils.Kestrow.Scene>(sceneType, out var scene))
            Utils.KestrowData.Instance.lastEnterStickerBook = scene;
    }

    public void ShowMapSelectPopup()
    {
        // Opened while the book is being left, it would outlive the map and load one from the next scene.
        if (_isMoveToLobby) return;
        // Touches stay off behind the popup. Its exit button turns them on again, and so does a
        // failed creation, which would otherwise leave the book locked.
        SetTouchable(false);
        var game = Game;
        var type = game == "Fernhatch" ? EType.Image6Button : EType.Image4Button;
        var popup = PopupManager.Instance.CreatePopup(type, _ => Log.Info("Map choice popup finished"), -1, false) as Image4Button;
        if (popup == null) { SetTouchable(true); return; }
        // The popup counts from 0 and scene names from 1, so map 03 checks button 2; a name
        // without a number passes -1.
        popup.Check(MapNumber(sceneType) - 1);
        popup.onClickButton.Add(i =>
        {
            Log.Info($"Map choice: {i}");
            if (game == "Kestrow") Common.PlaySound("stickerbook_intro_sticker_click", 0, null);
            else Common.PlaySound("eff_sticker_object_sellect_01", 0, null);
            LoadMap(i);
        });
        popup.SetExitButton(_ => SetTouchable(true));
        // The order matters: button i loads map i + 1, so each picture must stand at its map's
        // position.
        if (game == "Quillan") popup.SetButtonImage(new[] { "Quillan_festival", "Quillan_park", "Quillan_sea", "Quillan_water" });
        else if (game == "Kestrow") popup.SetButtonImage(new[] { "Kestrow_forest", "Kestrow_hotel", "Kestrow_sea", "Kestrow_underSea" });
        popup.onDestroyed.Add(() => Log.Info("Map choice popup closed"));
    }

    /// <summary>
    /// Switches strip and board together. OnClickRefresh also reads the panel's flag to tell
    /// whether the book is free.
    /// </summary>
    private void SetTouchable(bool on)
    {
        if (panel != null) panel.interactable = on;
        if (board != null) board.SetTouchable(on);
    }

    /// <summary>
    /// Takes a zero-based map: 2 in Quillan gives "QuillanStickerMap03". Choosing the map already
    /// shown does nothing.
    /// </summary>
    public void LoadMap(int mapId)
    {
        var name = string.Format(CultureInfo.InvariantCulture, "{0}StickerMap0{1}", Game, mapId + 1);
        if (name == sceneType) return;
        // The next map fades itself out from white when it starts.
        ScreenEffectManager.Instance.Extension.FadeInWithWhite(() =>
        {
            // Removed once the screen is white, so the popup is not seen vanishing and does not
            // carry over into the next map.
            PopupManager.Instance.DestroyPopup();
            Scenes.Load(name);
        }, null);
    }

    public void OnClickRefresh()
    {
        // The panel is not interactable while a popup holds touches off, so a second press cannot
        // open another.
        if (panel == null || !panel.interactable || _isMoveToLobby) return;
        SetTouchable(false);
        var strings = LocalizeResourceManager.Instance;
        var popup = PopupManager.Instance.Extension.CreateHomeOrNull(strings.GetStringByKey("sticker_reset"), "", strings.GetStringByKey("confirm"), _ =>
        {
            var game = Game;
            if (game == "Quillan" || game == "Fernhatch") Common.PlaySound("eff_sticker_reset", 0, null);
            else if (game == "Kestrow") Common.PlaySound("stickerbook_reset", 0, null);
            // The board removes the stored placements first, so the strip is refreshed after the
            // store has changed.
            if (board != null) board.ResetSticker();
            if (contents != null) contents.RefreshSticker();
            SetTouchable(true);
            PopupManager.Instance.DestroyPopup();
        }, -1, false);
        // No popup means no button to restore touches, so they are turned on here.
        if (popup == null) { SetTouchable(true); return; }
        popup.SetExitButton(_ => SetTouchable(true));
    }

    public void OnClickBackButton() => Leave(MoveLobby);

    public void OnClickGoods() => Leave(MoveGoods);

    /// <summary>
    /// Both exits share this gate, so pressing back and goods in quick succession starts one move.
    /// Buyers of the advert-free option move at once; for others the move is handed to the
    /// interstitial call to run.
    /// </summary>
    private void Leave(Action move)
    {
        if (_isMoveToLobby) return;
        _isMoveToLobby = true;
        if (BillingManager.Instance.IsPurchaseNoAds()) { move(); return; }
        if (!Util.Instance.IsInternetConnect())
        {
            Util.Instance.InternetErrorPopup();
            return;
        }
        AdmobController.ShowInterstitialAds(move);
    }

    private void MoveLobby()
    {
        var fades = ScreenEffectManager.Instance.Extension;
        // The scene changes inside the callback, when the screen is already white.
        fades.FadeInWithWhite(() =>
        {
            FirebaseManager.Instance.ContentsPlaytime();
            // Read once before the load, so the later fade-out callback tests the same game that
            // chose the lobby.
            var game = Game;
            Scenes.Load(LobbyOf(game));
            AdmobController.HideBannerAds();
            fades.FadeOutWithWhite(() =>
            {
                if (game != "Kestrow") return;
                // The holiday lobby waits for this before it takes touches again.
                var lobby = Entity.FindFirst<_03.Lobby.LobbyManager>();
                if (lobby != null) lobby.SetTouchable(true);
            }, null);
        }, null);
    }

    /// <summary>The lobby the back button returns to; a game the book does not know returns to the park.</summary>
    public static string LobbyOf(string game) => game switch
    {
        "Kestrow" => KestrowGame.Common.Util.Instance.GetSceneNameFromTypeOrEmpty(Utils.Kestrow.Scene.Lobby),
        "Wenlow" => Wenlow.Common.GameData.Instance.Lobby,
        "Fernhatch" => Pindle_Fernhatch.Script.Common.GameData.Instance.Lobby,
        _ => Quillan.Common.GameData.Instance.Lobby,
    };

    private void MoveGoods()
    {
        var fades = ScreenEffectManager.Instance.Extension;
        fades.FadeInWithWhite(() =>
        {
            FirebaseManager.Instance.ContentsPlaytime();
            FirebaseManager.Instance.ContentsClick(Game.ToLowerInvariant(), "gift");
            // The goods scene name comes from Quillan's data whichever game is current.
            Scenes.Load(Quillan.Common.GameData.Instance.GOODS);
            fades.FadeOutWithWhite(null, null);
        }, null);
    }

    /// <summary>
    /// Empty, non-numeric or overflowing text logs a warning and gives 0. There is no range check,
    /// so "-3" passes through as -3.
    /// </summary>
    private int ParseInput()
    {
        var text = stickerIdInput == null ? "" : stickerIdInput.Content;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) return id;
        Log.Warning($"Sticker id \"{text}\" is not a number");
        return 0;
    }

    /// <summary>
    /// Logs the owned list afterwards, so the effect of the change can be checked.
    /// </summary>
    public void AcqurieStickerById()
    {
        if (stickerDataManager == null) return;
        stickerDataManager.Acquire(ParseInput());
        ShowOwnStickerList();
    }

    public void DeleteOwnItemById()
    {
        if (stickerDataManager == null) return;
        stickerDataManager.DeleteOwnItem(ParseInput());
        ShowOwnStickerList();
    }

    public void AcquireAllSticker()
    {
        if (stickerDataManager == null) return;
        // Sticker ids are the table's indexes, so this covers the whole table. The list is logged
        // after each grant: three stickers give three log lines.
        for (int i = 0; i < TableLength; i++)
        {
            stickerDataManager.Acquire(i);
            ShowOwnStickerList();
        }
    }

    /// <summary>
    /// Wipes all stored settings, beyond the sticker book's own, and writes the result out at once.
    /// </summary>
    public void DeletePlayerPrefabsAll()
    {
        Prefs.DeleteAll();
        Prefs.Save();
    }

    public void ShowOwnStickerList()
    {
        if (stickerDataManager == null) return;
        var sb = new System.Text.StringBuilder();
        // Ids go on one line with a space after each, such as "0 3 5 "; owning none logs an empty
        // line.
        foreach (var id in stickerDataManager.GetOwnStickerIdList()) sb.Append(id).Append(' ');
        Log.Info(sb.ToString());
    }
}

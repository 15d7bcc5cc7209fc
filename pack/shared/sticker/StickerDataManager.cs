using System.Globalization;

/// <summary>
/// The sticker book's store for one game's table: ownership and per-map placements live only in
/// the stored settings, under keys ending with the running game's id, so every store of a game
/// sees the same data. Each write goes to disk at once.
/// </summary>
public class StickerDataManager : Behaviour
{
    public readonly string OWN_STICKER_INFOS_KEY_FORAMT = "own_sticker_infos_key_{0}_{1}";
    public readonly string STICKER_ATTACH_INFO_POSITION_X_FORAMT = "sticker_attach_info_{0}_{1}_positionX_{2}";
    public readonly string STICKER_ATTACH_INFO_POSITION_Y_FORAMT = "sticker_attach_info_{0}_{1}_positionY_{2}";
    public readonly string STICKER_ATTACH_INFO_POSITION_Z_FORAMT = "sticker_attach_info_{0}_{1}_positionZ_{2}";
    public readonly string STICKER_ATTACH_INFO_SCALE_X_FORAMT = "sticker_attach_info_{0}_{1}_scaleX_{2}";
    public readonly string STICKER_ATTACH_INFO_SCALE_Y_FORAMT = "sticker_attach_info_{0}_{1}_scaleY_{2}";
    public readonly string STICKER_ATTACH_INFO_SCALE_Z_FORAMT = "sticker_attach_info_{0}_{1}_scaleZ_{2}";
    public readonly string STICKER_ATTACH_INFO_LAYER = "sticker_attach_info_{0}_{1}_layer_{2}";
    public readonly string STICKER_ATTACH_INFO_FLIP = "sticker_attach_info_{0}_{1}_flip_{2}";
    public readonly string STICKER_FOODTRUCk_SHOWN = "sticker_foodtruck_shown_{0}";
    public readonly string STICKER_ALL_ACQ_EFFECT_SHOW_KEY = "sticker_all_acq_effect_show_key_{0}";
    public readonly string GAME_ENDING_COUNT = "quillan_game_clear_count_{0}";

    /// <summary>The game's sticker table, set in the scene.</summary>
    public StickerResourceData? stickerResourceData;

    /// <summary>When set, stored positions are relative to its world position.</summary>
    public Transform? attachPos;

    // The game is read at every call: a change of game switches the data set seen.
    private static string Game => PindlePackGameData.Instance.currentGame ?? "";

    private StickerResourceData.Info[] Datas
    {
        get
        {
            if (stickerResourceData == null) return Array.Empty<StickerResourceData.Info>();
            return stickerResourceData.datas ?? Array.Empty<StickerResourceData.Info>();
        }
    }

    private static string Key(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private string OwnKey(int stickerId) => Key(OWN_STICKER_INFOS_KEY_FORAMT, stickerId, Game);
    private string PlaceKey(string format, int mapId, int stickerId) => Key(format, mapId, stickerId, Game);

    private string[] PlacementFormats => new[]
    {
        STICKER_ATTACH_INFO_POSITION_X_FORAMT, STICKER_ATTACH_INFO_POSITION_Y_FORAMT, STICKER_ATTACH_INFO_POSITION_Z_FORAMT,
        STICKER_ATTACH_INFO_SCALE_X_FORAMT, STICKER_ATTACH_INFO_SCALE_Y_FORAMT, STICKER_ATTACH_INFO_SCALE_Z_FORAMT,
        STICKER_ATTACH_INFO_LAYER, STICKER_ATTACH_INFO_FLIP,
    };

    public bool IsOwn(int stickerId) => Prefs.HasKey(OwnKey(stickerId));

    /// <summary>Sticker first, map second, although the key puts the map first.</summary>
    public bool IsAttaced(int stickerId, int mapId) => Prefs.HasKey(PlaceKey(STICKER_ATTACH_INFO_POSITION_X_FORAMT, mapId, stickerId));

    public void Acquire(int stickerId)
    {
        var key = OwnKey(stickerId);
        // Callers acquire what a visit entitles to; owning it already is the usual case.
        if (Prefs.HasKey(key)) return;
        var datas = Datas;
        if (stickerId < 0 || stickerId >= datas.Length)
        {
            Log.Warning($"Sticker id {stickerId} does not exist");
            return;
        }
        Prefs.SetInt(key, 1);
        Prefs.Save();
        Log.Info($"Sticker {datas[stickerId].name} acquired");
    }

    public void DeleteOwnItem(int stickerId)
    {
        var key = OwnKey(stickerId);
        if (!Prefs.HasKey(key))
        {
            Log.Warning($"No sticker {stickerId} to delete");
            return;
        }
        var datas = Datas;
        if (stickerId < 0 || stickerId >= datas.Length)
        {
            Log.Warning($"Sticker id {stickerId} does not exist");
            return;
        }
        Prefs.DeleteKey(key);
        Prefs.Save();
        Log.Info($"Sticker {datas[stickerId].name} deleted");
    }

    /// <summary>Ids of the owned table entries, in table order.</summary>
    public List<int> GetOwnStickerIdList()
    {
        var list = new List<int>();
        foreach (var info in Datas)
        {
            if (info == null) continue;
            if (Prefs.HasKey(OwnKey(info.id))) list.Add(info.id);
        }
        return list;
    }

    /// <summary>Stores one placement, replacing an earlier one of the same sticker on the same map.</summary>
    public void Attach(int mapId, int stickerId, Vector3 attachedPosition, Vector3 stickerScale, int layerOrder, bool xFlip)
    {
        var at = WritePlacement(mapId, stickerId, attachedPosition, stickerScale, layerOrder, xFlip);
        Prefs.Save();
        Log.Info($"Sticker {stickerId} attached on map {mapId} at {at}, layer {layerOrder}");
    }

    /// <summary>
    /// A sticker won and placed at once: its ownership and its place are one write, so a run ended
    /// at any moment leaves both or neither.
    /// </summary>
    public void AcquireAttached(int mapId, int stickerId, Vector3 attachedPosition, Vector3 stickerScale, int layerOrder, bool xFlip)
    {
        if (stickerId < 0 || stickerId >= Datas.Length)
        {
            Log.Warning($"Sticker id {stickerId} does not exist");
            return;
        }
        Prefs.SetInt(OwnKey(stickerId), 1);
        WritePlacement(mapId, stickerId, attachedPosition, stickerScale, layerOrder, xFlip);
        Prefs.Save();
        Log.Info($"Sticker {Datas[stickerId].name} acquired and attached on map {mapId}");
    }

    private Vector3 WritePlacement(int mapId, int stickerId, Vector3 attachedPosition, Vector3 stickerScale, int layerOrder, bool xFlip)
    {
        if (attachPos != null) attachedPosition -= attachPos.Position;
        Prefs.SetFloat(PlaceKey(STICKER_ATTACH_INFO_POSITION_X_FORAMT, mapId, stickerId), attachedPosition.X);
        Prefs.SetFloat(PlaceKey(STICKER_ATTACH_INFO_POSITION_Y_FORAMT, mapId, stickerId), attachedPosition.Y);
        Prefs.SetFloat(PlaceKey(STICKER_ATTACH_INFO_POSITION_Z_FORAMT, mapId, stickerId), attachedPosition.Z);
        Prefs.SetFloat(PlaceKey(STICKER_ATTACH_INFO_SCALE_X_FORAMT, mapId, stickerId), stickerScale.X);
        Prefs.SetFloat(PlaceKey(STICKER_ATTACH_INFO_SCALE_Y_FORAMT, mapId, stickerId), stickerScale.Y);
        Prefs.SetFloat(PlaceKey(STICKER_ATTACH_INFO_SCALE_Z_FORAMT, mapId, stickerId), stickerScale.Z);
        Prefs.SetInt(PlaceKey(STICKER_ATTACH_INFO_LAYER, mapId, stickerId), layerOrder);
        Prefs.SetInt(PlaceKey(STICKER_ATTACH_INFO_FLIP, mapId, stickerId), xFlip ? 1 : 0);
        return attachedPosition;
    }

    public void Dettach(int mapId, int stickerId)
    {
        foreach (var format in PlacementFormats)
        {
            var key = PlaceKey(format, mapId, stickerId);
            if (Prefs.HasKey(key)) Prefs.DeleteKey(key);
        }
        Prefs.Save();
        Log.Info($"Sticker {stickerId} removed from map {mapId}");
    }

    /// <summary>Empties one map.</summary>
    public void RemoveMapStickerInfo(int mapId)
    {
        foreach (var info in Datas)
        {
            if (info == null) continue;
            Dettach(mapId, info.id);
        }
    }

    /// <summary>The placements of one map in table order; positions in world units.</summary>
    public List<StickerBoard.MapStickerData> GetAttachedStickerByMap(int mapId)
    {
        var list = new List<StickerBoard.MapStickerData>();
        foreach (var info in Datas)
        {
            if (info == null) continue;
            int id = info.id;
            if (!Prefs.HasKey(PlaceKey(STICKER_ATTACH_INFO_POSITION_X_FORAMT, mapId, id))) continue;
            var position = new Vector3(
                Prefs.GetFloat(PlaceKey(STICKER_ATTACH_INFO_POSITION_X_FORAMT, mapId, id)),
                Prefs.GetFloat(PlaceKey(STICKER_ATTACH_INFO_POSITION_Y_FORAMT, mapId, id)),
                Prefs.GetFloat(PlaceKey(STICKER_ATTACH_INFO_POSITION_Z_FORAMT, mapId, id)));
            var scale = new Vector3(
                Prefs.GetFloat(PlaceKey(STICKER_ATTACH_INFO_SCALE_X_FORAMT, mapId, id)),
                Prefs.GetFloat(PlaceKey(STICKER_ATTACH_INFO_SCALE_Y_FORAMT, mapId, id)),
                Prefs.GetFloat(PlaceKey(STICKER_ATTACH_INFO_SCALE_Z_FORAMT, mapId, id)));
            if (attachPos != null) position += attachPos.Position;
            var data = new StickerBoard.MapStickerData
            {
                id = id,
                position = position,
                scale = scale,
                layerOrder = Prefs.GetInt(PlaceKey(STICKER_ATTACH_INFO_LAYER, mapId, id)),
                xFlip = Prefs.GetInt(PlaceKey(STICKER_ATTACH_INFO_FLIP, mapId, id)) == 1,
            };
            Log.Info($"Placed sticker {id} at {position}, scale {scale}");
            list.Add(data);
        }
        return list;
    }

    /// <summary>Counts one more clear of the caller's id; the key has no game suffix.</summary>
    public int EndGame(int gameId)
    {
        var key = Key(GAME_ENDING_COUNT, gameId);
        int count = Prefs.HasKey(key) ? Prefs.GetInt(key) + 1 : 1;
        Prefs.SetInt(key, count);
        Prefs.Save();
        return count;
    }

    public bool IsShownFoodTruckStickerAll() => Prefs.HasKey(Key(STICKER_FOODTRUCk_SHOWN, Game));

    public void ShownFoodTruckStickerAll()
    {
        Prefs.SetInt(Key(STICKER_FOODTRUCk_SHOWN, Game), 1);
        Prefs.Save();
    }

    public bool IsShownAllStickerEffect() => Prefs.HasKey(Key(STICKER_ALL_ACQ_EFFECT_SHOW_KEY, Game));

    public void SaveIsShownAllStickerEffect()
    {
        var key = Key(STICKER_ALL_ACQ_EFFECT_SHOW_KEY, Game);
        if (Prefs.HasKey(key))
        {
            Log.Warning("The all-collected celebration was shown already");
            return;
        }
        Prefs.SetString(key, "shown");
        Prefs.Save();
    }
}

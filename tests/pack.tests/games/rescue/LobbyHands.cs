using Kiln;
using Pindle_Fernhatch.Script._05.Lobby;
using Velmo.Module.Core;
using Velmo.Module.Input;
using Velmo.Module.ScreenEffect;

namespace Pack.Tests.Games.Rescue;

using GameData = Pindle_Fernhatch.Script.Common.GameData;
using LobbyScene = Pindle_Fernhatch.Script._05.Lobby.LobbyScene;
using UISetter = Pindle_Fernhatch.Script.Common.UISetter;

/// <summary>What a child does in the rescue lobby, and what a chapter does when it hands back to it.</summary>
internal static class LobbyHands
{
    public const string Lobby = "05.AnimalLobby";

    public static LobbyScene Scene(RescueWorld w) => w.Find<LobbyScene>();

    /// <summary>Whether the named object is within a child's reach and its touch component takes touches.</summary>
    public static bool Takes(RescueWorld w, string name)
    {
        if (!w.Driver.Reachable(name).Ok) return false;
        var e = w.World.Find(name)!;
        var input = e.GetComponent<UserInput>();
        var button = e.GetComponent<CustomUIButton>();
        return (input == null || input.Interactable) && (button == null || button.Interactouble);
    }

    /// <summary>Waits until the named object can be tapped by a child and takes touches, then taps it.</summary>
    public static void TapWhenReachable(RescueWorld w, string name, float limit = 6f)
    {
        w.WaitUntil(() => Takes(w, name), limit, name + " within reach and taking touches");
        w.Driver.Tap(name);
    }

    /// <summary>Waits for the map choice to take taps, taps the map's button and waits until its animals stand in the open frame.</summary>
    public static void OpenMap(RescueWorld w, GameData.EMapKind map)
    {
        TapWhenReachable(w, "MapButton_" + map, 8f);
        var contents = Scene(w).mapKindList[LobbyAnimals.ContentIndex(map)];
        w.WaitUntil(() => contents.ActiveSelf && Takes(w, "BackButton"), 6f, "the " + map + " map open");
    }

    public static bool Owns(RescueWorld w, int sticker)
    {
        w.Runtime.MakeCurrent();
        return Scene(w).stickerDataManager!.IsOwn(sticker);
    }

    /// <summary>As a chapter's last scene does: records the clear and goes back behind the reverse loading bar.</summary>
    public static void ReturnCleared(RescueWorld w, GameData.CurrentAnimal animal)
    {
        w.Runtime.MakeCurrent();
        var data = GameData.Instance;
        data.SetCurrentAnimal(animal);
        data.EndGame(animal);
        UISetter.OnMoveToScene(data.Lobby, ScreenData.ScreenEffectType.ReverseLoadingProgress, data.GetLoadingBackGround(data.eCurrentMapKind));
        w.WaitForScene(Lobby, 6f);
        w.World.Step(2);
    }

    /// <summary>The stored clear count of an animal, as its chapters would have left it.</summary>
    public static void SetClears(RescueWorld w, GameData.CurrentAnimal animal, int clears)
    {
        w.Runtime.MakeCurrent();
        Prefs.SetInt(string.Format(GameData.GAME_ENDING_COUNT, GameData.KeyWord(animal)), clears);
        if (clears >= 3) Prefs.SetInt(string.Format(GameData.EACH_ANIMAL_STICKER_END, GameData.KeyWord(animal)), 1);
    }
}

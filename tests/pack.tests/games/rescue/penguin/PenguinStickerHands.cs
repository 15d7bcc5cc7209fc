using Kiln;
using Pindle_Fernhatch.Script._15.Penguin._05.MiniGame2;

namespace Pack.Tests.Games.Rescue.Penguin;

/// <summary>What a child does in the penguin's sticker game: stickers from the bar onto the igloo, then the check box.</summary>
internal static class PenguinStickerHands
{
    public const string Sticker = "15_05.PenguinMiniGame2";

    /// <summary>The touchable sticker of each slot of the bar, or none.</summary>
    public static PenguinSticker[] OnBar(RescueWorld w)
    {
        var bar = w.Find<PenguinMiniGameScene2>().stickerBar!;
        var shown = new PenguinSticker[bar.stickerSpawnsPos.Count];
        for (int i = 0; i < shown.Length; i++)
        {
            var slot = bar.stickerSpawnsPos[i];
            for (int c = 0; c < slot.ChildCount; c++)
            {
                var s = slot.GetChild(c).GetComponent<PenguinSticker>();
                if (s != null && s.stickerInput!.Enabled) shown[i] = s;
            }
        }
        return shown;
    }

    /// <summary>Waits for a touchable sticker in every slot and the bar at rest, and returns them.</summary>
    public static PenguinSticker[] Full(RescueWorld w, string when)
    {
        var bar = w.Find<PenguinMiniGameScene2>().stickerBar!;
        w.WaitUntil(() => Array.TrueForAll(OnBar(w), s => s != null) && Mathx.Approximately(bar.Transform.Position.X, PenguinStickerBar.IN_X), 4f, "a sticker in every slot " + when);
        return OnBar(w);
    }

    /// <summary>Three stickers on the igloo, then the check box pulled once it hangs ready.</summary>
    public static void Decorate(RescueWorld w)
    {
        var scene = w.Find<PenguinMiniGameScene2>();
        for (int n = 0; n < PenguinMiniGameScene2.CHECK_BOX_AT; n++) w.Driver.Drag(Full(w, "before sticker " + (n + 1))[n].Entity, "Igloo", 0.3f);
        w.WaitUntil(() => scene.completeBtn!.Breathing, 4f, "the check box hanging ready");
        w.Driver.Tap("CompleteCheckBox");
    }
}

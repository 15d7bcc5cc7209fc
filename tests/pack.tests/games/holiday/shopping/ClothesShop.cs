using _04.Game._07.Shopping;
using _04.Game._07.Shopping.Game1;
using _04.Game._07.Shopping.Game2;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.Shopping;

/// <summary>The clothes shop opened on its own in a holiday world, and what a child does there: drag outfits on, tap the box, pop bubbles.</summary>
internal static class ClothesShop
{
    public static Shopping00 Open(HolidayWorld w)
    {
        w.World.Load(ShoppingLayout.SceneName);
        w.Driver.Step(2);
        return w.Find<Shopping00>();
    }

    public static ShoppingData Data(HolidayWorld w) => (ShoppingData)w.Manager.gameData!;

    /// <summary>Past the walk and the zoom, until the closet takes touches.</summary>
    public static void WaitForDressing(HolidayWorld w, Shopping00 game) =>
        w.Driver.WaitUntil(() => game.CurStageIndex == 1 && FullSlot(game) != null, 6f, "the dressing stage with a full slot");

    public static ShoppingCloth? FullSlot(Shopping00 game, ECloth? other = null)
    {
        foreach (var slot in game.closet!.clotehs)
            if (slot.state == EClothState.Full && slot.userInput!.Interactable && (other == null || slot.type != other)) return slot;
        return null;
    }

    public static Entity Body(Shopping00 game) => game.SelectedCharacter!.skelAni!.Entity;

    /// <summary>Drags a full slot's outfit onto the child and lets go; returns the outfit.</summary>
    public static ECloth DressIn(HolidayWorld w, Shopping00 game, ShoppingCloth slot)
    {
        var cloth = slot.type;
        w.Driver.Drag(slot.userInput!.Entity, Body(game), 0.4f);
        w.Driver.Step(2);
        return cloth;
    }

    public static string Skin(Shopping00 game) => game.SelectedCharacter!.skelAni!.Skeleton.Skin!.Name;

    /// <summary>Taps bubbles a child can reach until <paramref name="count"/> more have popped.</summary>
    public static void Pop(HolidayWorld w, Shopping01 dance, int count, float limit = 120f)
    {
        int goal = dance.PopCount + count;
        float waited = 0f;
        while (dance.PopCount < goal)
        {
            // The bubbles move on while the hand gets ready: one is picked when the next tap may come.
            w.Driver.WaitForNextTap();
            var bubble = Poppable(w, dance);
            if (bubble != null) w.Driver.Tap(bubble.Entity);
            else
            {
                w.Driver.Step();
                waited += 1f / 60f;
            }
            Assert.True(waited < limit, $"no bubble to pop for {limit} s at {dance.PopCount} of {goal} pops");
        }
    }

    public static ShoppingBubble? Poppable(HolidayWorld w, Shopping01 dance)
    {
        foreach (var speaker in dance.speakers)
            foreach (var b in speaker.Pool)
                if (b.IsPlaying && !b.IsPopped && b.Input != null && b.Input.Interactable && w.Driver.Reachable(b.Entity).Ok) return b;
        return null;
    }
}

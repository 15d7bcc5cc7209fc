using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;

namespace Pack.Tests.Games.Shop;

/// <summary>What a child does in the greengrocer's two games: put three pieces into the bubble, then price and label the produce.</summary>
public static class ProducePlay
{
    public static ProduceSalespersonPutInScene Packing(StoryWorld s) => s.Find<ProduceSalespersonPutInScene>();

    public static ProduceSalespersonBarcodeScene Barcode(StoryWorld s) => s.Find<ProduceSalespersonBarcodeScene>();

    /// <summary>The pieces on the stand of a kind that are still there, by place.</summary>
    public static ProducePutInDragHandler[] Pieces(StoryWorld s, int index)
    {
        s.Runtime.MakeCurrent();
        return s.World.All<ProducePutInDragHandler>().Where(p => p.tableIndex == index && p.Entity.ActiveInHierarchy).OrderBy(p => p.placeNum).ToArray();
    }

    public static Vector3 Bubble(StoryWorld s) => Packing(s).talkBackTrans!.Position;

    /// <summary>Lifts a component's object with a still press, carries it to a world point and lets it go there.</summary>
    public static void DragTo(StoryWorld s, Component item, Vector3 to)
    {
        s.Runtime.MakeCurrent();
        s.Driver.Press(item.Entity);
        s.World.StepSeconds(0.15f);
        s.Driver.MoveTo(Target.World(to.X + 0.05f, to.Y + 0.05f));
        s.Driver.MoveTo(Target.World(to.X, to.Y));
        s.World.Step(2);
        s.Driver.Release();
        s.World.Step(2);
    }

    /// <summary>Three pieces of the asked produce into the bubble; the barcode game follows.</summary>
    public static void PackThree(StoryWorld s)
    {
        s.World.StepSeconds(0.5f);
        int asked = Packing(s).tableData!.Index;
        for (int i = 0; i < 3; i++)
        {
            DragTo(s, Pieces(s, asked)[0], Bubble(s));
            s.World.StepSeconds(0.4f);
        }
        s.World.StepUntil(() => s.ActiveScene == "ProduceSalespersonBarcodeScene", 8f, "the barcode game");
    }

    public static ProduceBarcodeDragHandler Label(StoryWorld s) => s.Find<ProduceBarcodeDragHandler>();

    /// <summary>The asked produce's button once the hand has gone, the printed label onto the line; back at the corner.</summary>
    public static void PriceAndLabel(StoryWorld s)
    {
        var scene = Barcode(s);
        s.World.StepUntil(() => scene.gameStep == ProduceSalespersonBarcodeScene.EGameStep.HAND_OUT, 5f, "the hand gone");
        s.Driver.Tap(scene.itemButton[scene.tableData!.Index - ProduceSalespersonBarcodeScene.FIRST_INDEX]!);
        s.World.StepUntil(() => scene.gameStep == ProduceSalespersonBarcodeScene.EGameStep.RECEIPT_DRAG, 4f, "the label printed");
        var label = Label(s);
        DragTo(s, label, label.barcodelineTrans!.Position);
        s.World.StepUntil(() => s.ActiveScene == "ProduceCornerScene", 8f, "back at the produce corner");
    }
}

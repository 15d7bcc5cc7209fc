using static _04.Game._02.Market.MarketEnums;

namespace _04.Game._02.Market;

/// <summary>
/// The shopping list: one slot per wanted fruit, drawn from the ten fruits once per visit; the
/// rest are the wrong fruits the stalls show beside them. A find marks its slot, swells it once
/// and reports how many were found until the list is complete.
/// </summary>
public class MarketStickerBar : Behaviour
{
    public const float ANSWER_SCALE = 1.15f;
    public const float ANSWER_SCALE_DURATION = 0.3f;

    /// <summary>The list's slots, at least three; each has a first child shown once its fruit is found.</summary>
    public SpriteRenderer[] spriteRenderers = Array.Empty<SpriteRenderer>();
    /// <summary>The fruits' pictures by <see cref="EFruit"/>.</summary>
    public Sprite[] answerSprites = Array.Empty<Sprite>();
    public Entity? answerStickerParticle;
    [NonSerialized] public Action<int>? OnSuccessAnswer;

    public readonly Dictionary<EFruit, SpriteRenderer> answerDic = new();
    public readonly List<EFruit> answeredList = new();
    public EFruit[] dummys =
    {
        EFruit.Banana, EFruit.Dragon, EFruit.Grape, EFruit.Mango, EFruit.MangoSteen,
        EFruit.Orange, EFruit.Peach, EFruit.PineApple, EFruit.Snake, EFruit.WaterMelon,
    };

    private int SlotCount => spriteRenderers.Length;

    /// <summary>Shuffles the ten fruits; the first ones, one per slot, are this visit's list.</summary>
    public void SetRandomAnswer()
    {
        KestrowGame.Common.UtilExtends.Shuffle(dummys);
        answerDic.Clear();
        for (int i = 0; i < SlotCount; i++)
        {
            var fruit = dummys[i];
            spriteRenderers[i].Sprite = answerSprites[(int)fruit];
            answerDic[fruit] = spriteRenderers[i];
        }
    }

    /// <summary>The wanted fruits in slot order; none before <see cref="SetRandomAnswer"/>.</summary>
    public EFruit[]? GetAnswersOrNull()
    {
        if (answerDic.Count == 0) return null;
        var answers = new EFruit[SlotCount];
        Array.Copy(dummys, answers, SlotCount);
        return answers;
    }

    public bool CheckAnswer(EFruit type) => answerDic.ContainsKey(type);

    public bool IsCheckedAnswer(EFruit type) => answeredList.Contains(type);

    public bool CheckAllAnswer() => answeredList.Count == SlotCount;

    /// <summary>Three fruits for a pattern: the missing ones first (shuffled), made up to three with found ones (shuffled).</summary>
    public EFruit[] GetRanUnCheckedAnswer()
    {
        var unchecked_ = new List<EFruit>();
        var checked_ = new List<EFruit>();
        for (int i = 0; i < SlotCount; i++)
        {
            var fruit = dummys[i];
            if (IsCheckedAnswer(fruit)) checked_.Add(fruit);
            else unchecked_.Add(fruit);
        }
        var result = new List<EFruit>(3);
        if (unchecked_.Count > 0)
        {
            KestrowGame.Common.UtilExtends.Shuffle(unchecked_);
            for (int i = 0; i < unchecked_.Count && result.Count < 3; i++) result.Add(unchecked_[i]);
        }
        if (result.Count < 3)
        {
            KestrowGame.Common.UtilExtends.Shuffle(checked_);
            for (int i = 0; result.Count < 3 && i < checked_.Count; i++) result.Add(checked_[i]);
        }
        return result.ToArray();
    }

    /// <summary>The fruits not on the list, in their shuffled order.</summary>
    public EFruit[] GetWrongFruit()
    {
        var wrong = new List<EFruit>();
        foreach (var fruit in dummys)
            if (!CheckAnswer(fruit)) wrong.Add(fruit);
        return wrong.ToArray();
    }

    /// <summary>Counts a wanted fruit once, reports the count unless the list is complete, and marks and swells its slot.</summary>
    public void ShowAnswerEffect(EFruit type)
    {
        if (!answerDic.TryGetValue(type, out var slot)) return;
        if (!answeredList.Contains(type)) answeredList.Add(type);
        if (!CheckAllAnswer()) OnSuccessAnswer?.Invoke(answeredList.Count);
        if (answerStickerParticle != null)
        {
            var at = slot.Transform.Position;
            answerStickerParticle.Transform.Position = new Vector3(at.X, at.Y, answerStickerParticle.Transform.Position.Z);
            answerStickerParticle.SetActive(true);
            KestrowGame.Common.Util.Instance.PlayParticle(answerStickerParticle.Transform);
        }
        int id = Entity.InstanceId;
        Tweens.Kill(id);
        var t = slot.Transform;
        t.LocalScale = Vector3.One;
        slot.Color = Color.White;
        if (t.ChildCount > 0) t.GetChild(0).Entity.SetActive(true);
        t.TweenScale(ANSWER_SCALE, ANSWER_SCALE_DURATION).SetEase(Ease.InSine).SetId(id).SetLoops(2, LoopKind.Yoyo);
    }
}

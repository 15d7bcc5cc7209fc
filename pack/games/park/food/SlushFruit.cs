/// <summary>The slush stall's fruit part: the fruit thrown up from both sides, cut by the blade, its tail flying to the gauge.</summary>
public sealed class SlushFruit(SlushScene stall)
{
    // ---- fruit -----------------------------------------------------------------------------

    internal FlyingFruit? Throw(int side, float leveling)
    {
        var template = Assets.Template(SlushScene.FRUIT_TEMPLATE);
        // Null comes back when the template is missing or the list has no start point for this
        // side, so callers must accept it.
        if (template == null || side >= stall.listFruitStartPoint.Count) return null;
        var e = EngineObject.Instantiate(template, stall.listFruitStartPoint[side].Position, Quaternion.Identity);
        e.Tag = "Point_" + side;
        if (stall.objFlyingFruitsRoot != null) e.Transform.SetParent(stall.objFlyingFruitsRoot.Transform, true);
        var fruit = e.GetComponent<FlyingFruit>();
        if (fruit != null) fruit.SetFruitHit(leveling, HitFruit);
        return fruit;
    }

    internal IEnumerator CCreateFlyingFruits()
    {
        while (stall._fruitCount < stall.FRUITS_TOUCH_COUNT)
        {
            if (stall.Gone) yield break;
            // The cast comes before the division; whole-number division would stay 0 until the
            // last fruit.
            float leveling = (float)stall._fruitCount / stall.FRUITS_TOUCH_COUNT;
            for (int i = 0; i < 2; i++)
            {
                Throw(i, leveling);
                FoodScene.Play("eff_food_fruit_throw");
            }
            // The pause between pairs shrinks as fruits are cut: 1 s at 0 of 50, 0.8 s at 25,
            // towards 0.6 s near the end.
            yield return Wait.Seconds(1f - 0.4f * leveling);
        }
    }

    public void HitFruit(Entity obj)
    {
        // Fruits can still be in the air after the last counted cut, so late hits are dropped and
        // step 4 starts once.
        if (stall == null || stall._fruitCount >= stall.FRUITS_TOUCH_COUNT) return;
        FoodScene.Play("eff_food_fruit_cut");
        CreateTailParticle(obj);
        stall._fruitCount++;
        if (stall._fruitCount == stall.FRUITS_TOUCH_COUNT) stall.NextStep(4);
    }

    private void CreateTailParticle(Entity objHit)
    {
        var template = Assets.Template(SlushScene.TAIL_TEMPLATE);
        // Without the template or its TailEffect the cut still counts, as HitFruit raises the
        // count after this returns.
        if (template == null) return;
        var e = EngineObject.Instantiate(template, objHit.Transform.Position, Quaternion.Identity);
        if (stall.objFlyingFruitsRoot != null) e.Transform.SetParent(stall.objFlyingFruitsRoot.Transform, true);
        var tail = e.GetComponent<TailEffect>();
        if (tail == null) return;
        tail.objStart = objHit;
        tail.objEnd = stall.objGuigeIcon;
    }
}

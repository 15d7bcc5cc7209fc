using System.Numerics;
using Kiln;
using Kiln.Kit;

namespace Velmo.Tolvane;

/// <summary>What the home-coming and the gift collection share in their layouts: skeleton paths and a spark burst.</summary>
public static class HomeLook
{
    public const string WEMI = "shop/home/wemi";
    public const string MURO = "shop/home/muro";

    /// <summary>Dad, grandmother, grandfather, mom: the order the living room walks them in.</summary>
    public static readonly string[] Adults = { "shop/home/pelk", "shop/home/gorsa", "shop/home/tolgan", "shop/home/sirra" };

    /// <summary>A burst of sparks that plays each time it is shown; inactive until then.</summary>
    public static ParticleSystem Sparks(Transform? parent, string name, Color color, int count, float speed, float size, int order)
    {
        var e = SceneKit.Child(parent, name);
        var spark = SceneKit.Placeholder("Spark", PlaceholderShape.Star, Color.White, new Vector2(0.26f, 0.26f));
        var burst = e.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = spark;
            p.SortingOrder = order;
            p.Main.Duration = 1f;
            p.Main.Looping = false;
            p.Main.StartLifetime = 0.8f;
            p.Main.StartSpeed = speed;
            p.Main.StartSize = size;
            p.Main.StartColor = color;
            p.SpreadAngle = 360f;
            p.ColorOverLifetime = true;
            p.ColorOverLifetimeStart = color;
            p.ColorOverLifetimeEnd = color.WithAlpha(0f);
            p.Emission.Rate = 0f;
            p.Emission.Bursts.Add(new ParticleBurst(0f, count));
        });
        e.SetActive(false);
        return burst;
    }
}

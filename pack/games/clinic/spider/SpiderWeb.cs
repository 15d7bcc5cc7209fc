/// <summary>
/// A web stuck on the arm: four corners and a centre that the brush tip catches and pulls. Pulled
/// far enough it tears a little and lets go, and looks more torn; after four tears it is gone.
/// Left alone, the centre springs back to the middle with every brush move.
/// </summary>
public class SpiderWeb : Behaviour
{
    public const float CATCH = 1.2f;
    public const float HOLD = 2.34f;
    public const float SPRING = 0.2f;
    public const int TEAR_EFFECT = 7;
    public const int CENTRE = 4;

    public float size = 1f;
    /// <summary>The looks, from whole to most torn.</summary>
    public Material?[] material = Array.Empty<Material?>();
    public MeshRenderer? renderer;
    public Vector3[] vertices = { new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f), new(-1f, -1f, 0f), new(0f, 0f, 0f) };
    public int[] triangles = { 0, 1, 4, 4, 1, 2, 0, 4, 3, 3, 4, 2 };
    public Vector2[] uvs = { new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f), new(0.5f, 0.5f) };
    public Mesh? mesh;
    public bool isMove;
    public float maxDistance = 4f;
    public float distance;
    public float ratio;
    public Action? callback;

    public void Init(Action act)
    {
        for (int i = 0; i < vertices.Length; i++) vertices[i] *= size;
        mesh = new Mesh(Entity.Name + " mesh") { Vertices = vertices, Triangles = triangles, Uv = uvs };
        renderer!.Mesh = mesh;
        isMove = false;
        distance = 0f;
        ratio = 0f;
        callback = act;
    }

    public void MoveWeb(Vector3 pos)
    {
        if (ratio >= 1f) return;
        var at = Transform.Position;
        float d = Vector3.Distance(at, new Vector3(pos.X, pos.Y, 0f));
        if (!isMove)
        {
            if (d < CATCH)
            {
                Common.PlaySound("spider_web_brush_set", 0f, null);
                vertices[CENTRE] = new Vector3(pos.X - at.X, pos.Y - at.Y, -at.Z);
                isMove = true;
            }
            else vertices[CENTRE] *= SPRING;
        }
        else if (d < HOLD)
        {
            Common.PlaySound("spider_web_web_pull", 0f, null);
            vertices[CENTRE] = new Vector3(pos.X - at.X, pos.Y - at.Y, -at.Z);
        }
        else
        {
            var c = vertices[CENTRE];
            StageManager.PlayEffect(TEAR_EFFECT, new Vector3(c.X + at.X, c.Y + at.Y, 0f));
            Common.PlaySound("spider_web_remove", 0f, null);
            isMove = false;
            distance++;
            vertices[CENTRE] *= SPRING;
        }
        ratio = distance / maxDistance;
        if (ratio < 1f) ChangeMaterial(Look(ratio, material.Length));
        else RemoveThis();
        if (mesh != null) mesh.Vertices = vertices;
    }

    /// <summary>How torn a web looks: one look more with every tear, 0 while whole.</summary>
    public static int Look(float ratio, int looks)
    {
        int n = 0;
        for (int k = 0; k < looks; k++)
            if (ratio > (float)k / looks) n++;
        return n;
    }

    public void RemoveThis()
    {
        Entity.SetActive(false);
        callback?.Invoke();
    }

    public void ChangeMaterial(int index)
    {
        if (index >= 0 && index < material.Length) renderer!.Material = material[index];
    }
}

/// <summary>Gives an effect its sorting order whenever it is enabled; a one-shot effect switches itself off after playing.</summary>
public class ParticleSortingOrder : Behaviour
{
    public int particleSortingOrder = 990;

    protected override void OnEnable() => Init();

    public void Init()
    {
        var systems = GetComponentsInChildren<ParticleSystem>();
        var renderers = GetComponentsInChildren<Renderer>();
        for (int i = 0; i < systems.Length; i++)
        {
            if (renderers.Length > 0) renderers[0].SortingOrder = particleSortingOrder;
            if (i < renderers.Length) renderers[i].SortingOrder = particleSortingOrder;
            if (!systems[i].Main.Looping) StartRoutine(SwitchOffAfter(systems[i].Main.Duration + systems[i].Main.StartLifetimeMax));
        }
    }

    private IEnumerator SwitchOffAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        Entity.SetActive(false);
    }
}

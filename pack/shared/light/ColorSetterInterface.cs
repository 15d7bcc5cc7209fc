/// <summary>Something under a day-and-night controller that colours itself by the time of day.</summary>
public interface ColorSetterInterface
{
    void Refresh();
    void SetColor(float time);
}

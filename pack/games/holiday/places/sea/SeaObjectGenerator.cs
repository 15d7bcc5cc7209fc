namespace _04.Game._05.Sea;

/// <summary>Makes the sea objects of the level table from templates: the bubbles and the rock are the same in both seas, the animals and the friend met on the way are the sea's own.</summary>
public class SeaObjectGenerator : Behaviour
{
    public SeaGeneratedObject? point1Object, point2Object, point3Object, point4Object, point5Object;
    public SeaGeneratedObject? savable1ObjectDolphin, savable1ObjectTurtle, savable2ObjectSurrel;
    public SeaGeneratedObject? obstacleAnimalShark, obstacleAnimalEel;
    public SeaGeneratedObject? obstacleObject;
    public SeaGeneratedObject? interactionObjectMermaid, interactionObjectWhale;

    private SeaGeneratedObject? _point1Object, _point2Object, _point3Object, _point4Object, _point5Object;
    private SeaGeneratedObject? _savable1Object, _savable2Object, _obstacleAnimalObject, _obstacleObject, _interactionObject;

    public void Set(SeaData.Map type)
    {
        if (type != SeaData.Map.Mermaid && type != SeaData.Map.Whale)
        {
            Debug.LogWarning("SeaObjectGenerator : no sea " + type);
            return;
        }
        SetCommon();
        // The animals and the friend are each sea's own.
        bool mermaid = type == SeaData.Map.Mermaid;
        _savable1Object = mermaid ? savable1ObjectDolphin : savable1ObjectTurtle;
        _obstacleAnimalObject = mermaid ? obstacleAnimalShark : obstacleAnimalEel;
        _interactionObject = mermaid ? interactionObjectMermaid : interactionObjectWhale;
    }

    private void SetCommon()
    {
        _point1Object = point1Object;
        _point2Object = point2Object;
        _point3Object = point3Object;
        _point4Object = point4Object;
        _point5Object = point5Object;
        _obstacleObject = obstacleObject;
        _savable2Object = savable2ObjectSurrel;
    }

    /// <summary>The template in use for the type, copied at the world position under the parent and set up; none for a type outside the table or a sea not set.</summary>
    public SeaGeneratedObject? GenerateOrNull(SeaEnums.EGenObjectType type, Transform parent, Vector3 position, bool? isRight = null)
    {
        var template = TemplateOf(type);
        if (template == null)
        {
            Debug.LogWarning("SeaObjectGenerator : nothing to make for " + type);
            return null;
        }
        var copy = EngineObject.Instantiate(template.Entity, parent, true);
        copy.Transform.Position = position;
        copy.Transform.LocalEulerAngles = Vector3.Zero;
        copy.SetActive(true);
        var group = copy.GetComponent<SeaGeneratedObject>()!;
        if (type == SeaEnums.EGenObjectType.ObstacleObject) group.isRight = isRight ?? true;
        group.Init();
        return group;
    }

    private SeaGeneratedObject? TemplateOf(SeaEnums.EGenObjectType type) => type switch
    {
        SeaEnums.EGenObjectType.Point1 => _point1Object,
        SeaEnums.EGenObjectType.Point2 => _point2Object,
        SeaEnums.EGenObjectType.Point3 => _point3Object,
        SeaEnums.EGenObjectType.Point4 => _point4Object,
        SeaEnums.EGenObjectType.Point5 => _point5Object,
        SeaEnums.EGenObjectType.Savable1 => _savable1Object,
        SeaEnums.EGenObjectType.Savable2 => _savable2Object,
        SeaEnums.EGenObjectType.ObstacleAnimal => _obstacleAnimalObject,
        SeaEnums.EGenObjectType.ObstacleObject => _obstacleObject,
        SeaEnums.EGenObjectType.Interaction => _interactionObject,
        _ => null,
    };
}

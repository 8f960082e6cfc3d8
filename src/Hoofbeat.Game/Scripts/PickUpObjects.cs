using Hoofbeat.Engine;

namespace Hoofbeat.Game;

/// <summary>The loads the horse carries in the carry and eat tasks; the level controller switches them on and off.</summary>
public class PickUpObjects : Behaviour
{
    public SceneObject? mushroom;
    public SceneObject? herb;
    public SceneObject? wood;
    public SceneObject? wood2;
    public SceneObject? hay;
    public SceneObject? kid;
    public SceneObject? kidDrop;
    public SceneObject? balloon;
}

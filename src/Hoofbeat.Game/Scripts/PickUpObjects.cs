// STUB: replaced by the owner of this component
using Hoofbeat.Engine;

namespace Hoofbeat.Game;

/// <summary>Holder of the loads the horse carries.</summary>
public class PickUpObjects : Behaviour
{
    public SceneObject? mushroom, herb, wood, wood2, hay, kid, kidDrop, balloon;
}

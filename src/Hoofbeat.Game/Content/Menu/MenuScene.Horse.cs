using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Menu;

// The horse on the show ring with its coat and the accessory props the customization shows: saddle, eye cover and
// four leg bands, all off until picked. The coat and accessory materials are shared with the level's horse.
public sealed partial class MenuScene
{
    static readonly Color ManeColor = Color.FromHex("#3A2416");

    void BuildHorse()
    {
        // Made once per process, so the level's horse wears the coat and accessories the menu left on them.
        menu.horse_Texture = HorseCoatArt.Coats;
        menu.horse_materials = HorseCoatArt.CoatMaterial;
        menu.TextureSaddle = AccessoryArt.SaddleTextures;
        menu.TextureEye = AccessoryArt.EyeTextures;
        menu.TextureLeg = AccessoryArt.LegTextures;
        menu.defaultSaddle = AccessoryArt.DefaultSaddle;
        menu.MatSaddle = AccessoryArt.SaddleMaterial;
        menu.MatEye = AccessoryArt.EyeMaterial;
        menu.MatLeg = AccessoryArt.LegMaterial;

        var horse = new SceneObject(world, "HorseModel");
        horse.Transform.Position = HorseSpot;
        horse.Transform.EulerAngles = new Vector3(0f, HorseYaw, 0f);
        horse.AddComponent<StageTurntable>().BaseYaw = HorseYaw;
        menu.HorseModel = horse;

        // The idle pose, on real time so the stage lives while an ad pauses the game.
        horse.AddComponent<Animator>().UseRealTime = true;
        var rig = QuadrupedRig.Build(horse.Transform, QuadrupedShape.Horse, menu.horse_materials, new Material("HorseMane", ManeColor));
        AccessoryArt.Dress(rig.Saddle, rig.EyeCover, rig.LegBands);
        menu.Modelsaddle = rig.Saddle!;
        menu.Modeleyeband = rig.EyeCover!;
        menu.Modellegband = rig.LegBands;
    }
}

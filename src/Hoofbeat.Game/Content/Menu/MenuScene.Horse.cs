using System.Numerics;
using Hoofbeat.Engine;
using Hoofbeat.Game.Content.Art;

namespace Hoofbeat.Game.Content.Menu;

// The horse on the show ring with its coat and the accessory props the customization shows: saddle, eye cover and
// four leg bands, all off until picked. The coat and accessory materials are shared with the level's horse.
public sealed partial class MenuScene
{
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

        var coat = menu.horse_materials;
        var mane = new Material("HorseMane", MenuArt.Mane(0));
        var hoof = Mat("Hoof", "#2C2420");
        var t = horse.Transform;

        Prop(t, "Body", Shapes.Cube, coat, new Vector3(0f, 1.36f, 0f), new Vector3(0.62f, 0.7f, 1.58f));
        Prop(t, "Chest", Shapes.Cube, coat, new Vector3(0f, 1.3f, 0.7f), new Vector3(0.58f, 0.62f, 0.36f));
        var neck = Prop(t, "Neck", Shapes.Cube, coat, new Vector3(0f, 1.86f, 0.82f), new Vector3(0.32f, 0.92f, 0.42f));
        neck.Transform.LocalEulerAngles = new Vector3(34f, 0f, 0f);
        var maneObj = Prop(t, "Mane", Shapes.Cube, mane, new Vector3(0f, 1.95f, 0.66f), new Vector3(0.1f, 0.86f, 0.16f));
        maneObj.Transform.LocalEulerAngles = new Vector3(34f, 0f, 0f);

        var head = new SceneObject(world, "Head", t);
        head.Transform.LocalPosition = new Vector3(0f, 2.26f, 1.14f);
        head.Transform.LocalEulerAngles = new Vector3(52f, 0f, 0f);
        Prop(head.Transform, "Skull", Shapes.Cube, coat, new Vector3(0f, 0f, 0.18f), new Vector3(0.27f, 0.3f, 0.62f));
        Prop(head.Transform, "Muzzle", Shapes.Cube, hoof, new Vector3(0f, -0.02f, 0.5f), new Vector3(0.24f, 0.24f, 0.06f));
        Prop(head.Transform, "EarL", Shapes.Cube, coat, new Vector3(-0.08f, 0.2f, -0.1f), new Vector3(0.06f, 0.16f, 0.06f));
        Prop(head.Transform, "EarR", Shapes.Cube, coat, new Vector3(0.08f, 0.2f, -0.1f), new Vector3(0.06f, 0.16f, 0.06f));
        Prop(head.Transform, "EyeL", Shapes.Cube, hoof, new Vector3(-0.14f, 0.05f, 0.05f), new Vector3(0.02f, 0.06f, 0.06f));
        Prop(head.Transform, "EyeR", Shapes.Cube, hoof, new Vector3(0.14f, 0.05f, 0.05f), new Vector3(0.02f, 0.06f, 0.06f));
        menu.Modeleyeband = Prop(head.Transform, "EyeCover", Shapes.Cube, menu.MatEye, new Vector3(0f, 0.05f, 0.05f), new Vector3(0.31f, 0.11f, 0.2f));

        var tail = Prop(t, "Tail", Shapes.Cube, mane, new Vector3(0f, 1.2f, -0.92f), new Vector3(0.12f, 0.82f, 0.12f));
        tail.Transform.LocalEulerAngles = new Vector3(-22f, 0f, 0f);

        var bands = new SceneObject[4];
        Vector3[] legs = [new(-0.2f, 0f, 0.6f), new(0.2f, 0f, 0.6f), new(-0.2f, 0f, -0.6f), new(0.2f, 0f, -0.6f)];
        for (var i = 0; i < legs.Length; i++)
        {
            Prop(t, "Leg" + i, Shapes.Cube, coat, legs[i] + new Vector3(0f, 0.58f, 0f), new Vector3(0.17f, 1.08f, 0.2f));
            Prop(t, "Hoof" + i, Shapes.Cube, hoof, legs[i] + new Vector3(0f, 0.06f, 0.01f), new Vector3(0.2f, 0.12f, 0.24f));
            bands[i] = Prop(t, "Legband" + (i + 1), Shapes.Cube, menu.MatLeg, legs[i] + new Vector3(0f, 0.34f, 0f), new Vector3(0.21f, 0.12f, 0.24f));
        }
        menu.Modellegband = bands;

        var saddle = new SceneObject(world, "Saddle", t);
        Prop(saddle.Transform, "Seat", Shapes.Cube, menu.MatSaddle, new Vector3(0f, 1.75f, 0.04f), new Vector3(0.66f, 0.1f, 0.62f));
        Prop(saddle.Transform, "Flaps", Shapes.Cube, menu.MatSaddle, new Vector3(0f, 1.55f, 0.04f), new Vector3(0.68f, 0.36f, 0.42f));
        Prop(saddle.Transform, "Horn", Shapes.Cube, menu.MatSaddle, new Vector3(0f, 1.86f, 0.3f), new Vector3(0.12f, 0.14f, 0.1f));
        menu.Modelsaddle = saddle;

        menu.Modelsaddle.SetActive(false);
        menu.Modeleyeband.SetActive(false);
        foreach (var b in bands) b.SetActive(false);
    }
}

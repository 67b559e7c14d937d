/*
 * Builds, once when the type is first initialised, a fixed table of character looks, each a list
 * of coloured primitives made by the static factory methods imported from CharacterPart. There is
 * no logic here: the numbers are the model, giving each part its centre and then its size in model
 * units, with y counted up from about 0 at the feet and larger z nearer the front.
 * CharacterLikeness reads the same parts to paint the flat shop view, sorted by centre z, so
 * changing a part here changes that picture too, and the order of the parts within a look matters.
 */
using Boxyard.Engine.Rendering;
using static Boxyard.Game.Characters.CharacterPart;

namespace Boxyard.Game.Characters;

/// <summary>
/// The eight characters, each with its own silhouette and colours so it reads at a glance from above and in the shop.
/// Listed in the order the shop shows them.
/// </summary>
internal static class CharacterLooks
{
    /// <summary>
    /// The shared colours must stay above the table. Static field initialisers run in textual
    /// order, so a colour moved below the table would still hold its default value while the parts
    /// were being built. This one covers the heads of Tovrik, Serrowan and Gorundel, so a change
    /// reaches all three.
    /// </summary>
    private static readonly Color Skin = new(240, 200, 160);
    /// <summary>
    /// Used for eyes and for the slit in Zarkin's helmet. At 100 pixels per unit an eye of 0.07 is
    /// 7 pixels wide, under the 12 the flat view requires before it adds an outline, so the dark
    /// colour alone has to make it visible.
    /// </summary>
    private static readonly Color Ink = new(25, 25, 35);
    /// <summary>
    /// Shared by Serrowan's beard and the three stacked balls of Ilvey's body; retinting one
    /// retints the other. Pemlo's eyes use plain white instead and do not follow it.
    /// </summary>
    private static readonly Color Snow = new(236, 244, 255);

    /// <summary>
    /// Parts at equal z are painted in the order listed, because OrderBy is stable, so a later one
    /// covers an earlier one: Tovrik's head, brim and dome all have z 0 and must keep that order.
    /// Details need a z that brings them out of the surface behind: his head reaches 0.36 / 2 =
    /// 0.18 forward, and an eye at 0.16 with size 0.06 reaches 0.19. The flat view negates x, so at
    /// 100 pixels per unit his eye at -0.07 lands 7 pixels right of centre. Paired parts therefore
    /// need matching x values of opposite sign.
    /// </summary>
    public static readonly IReadOnlyList<CharacterLook> All =
    [
        new("Tovrik", "Tovrik the builder",
        [
            Box(new Color(40, 60, 120), 0, 0.15f, 0, 0.4f, 0.3f, 0.3f),
            Drum(new Color(60, 110, 200), 0, 0.45f, 0, 0.52f, 0.36f),
            Box(new Color(250, 200, 40), 0, 0.5f, 0.25f, 0.2f, 0.12f, 0.04f),
            Ball(Skin, 0, 0.8f, 0, 0.36f),
            Ball(Ink, -0.07f, 0.82f, 0.16f, 0.06f),
            Ball(Ink, 0.07f, 0.82f, 0.16f, 0.06f),
            Drum(new Color(250, 200, 40), 0, 0.95f, 0, 0.46f, 0.06f),
            Ball(new Color(250, 200, 40), 0, 0.98f, 0, 0.36f, 0.2f, 0.36f),
        ]),
        new("Serrowan", "Serrowan the sage",
        [
            Spike(new Color(110, 60, 170), 0, 0.38f, 0, 0.62f, 0.76f),
            Ball(new Color(110, 60, 170), 0, 0.66f, 0, 0.3f, 0.16f, 0.26f),
            Ball(Skin, 0, 0.84f, 0, 0.3f),
            Ball(Ink, -0.06f, 0.86f, 0.13f, 0.05f),
            Ball(Ink, 0.06f, 0.86f, 0.13f, 0.05f),
            Ball(Snow, 0, 0.72f, 0.11f, 0.18f, 0.12f, 0.1f),
            Drum(new Color(60, 30, 110), 0, 0.97f, 0, 0.52f, 0.04f),
            Spike(new Color(60, 30, 110), 0, 1.17f, 0, 0.36f, 0.4f),
            Ball(new Color(255, 220, 90), 0, 1.08f, 0.14f, 0.07f),
        ]),
        new("Pemlo", "Pemlo the sprout",
        [
            Ball(new Color(40, 120, 50), -0.15f, 0.04f, 0.05f, 0.2f, 0.08f, 0.26f),
            Ball(new Color(40, 120, 50), 0.15f, 0.04f, 0.05f, 0.2f, 0.08f, 0.26f),
            Ball(new Color(120, 205, 80), 0, 0.36f, 0, 0.72f, 0.66f, 0.72f),
            Ball(Color.White, -0.13f, 0.48f, 0.27f, 0.17f),
            Ball(Color.White, 0.13f, 0.48f, 0.27f, 0.17f),
            Ball(Ink, -0.13f, 0.48f, 0.35f, 0.07f),
            Ball(Ink, 0.13f, 0.48f, 0.35f, 0.07f),
            Drum(new Color(40, 120, 50), 0, 0.74f, 0, 0.04f, 0.12f),
            Ball(new Color(70, 170, 60), 0.06f, 0.81f, 0, 0.18f, 0.06f, 0.1f),
        ]),
        new("Dastro", "Dastro the robot",
        [
            Box(new Color(90, 95, 105), -0.12f, 0.08f, 0, 0.14f, 0.16f, 0.18f),
            Box(new Color(90, 95, 105), 0.12f, 0.08f, 0, 0.14f, 0.16f, 0.18f),
            Box(new Color(150, 155, 165), 0, 0.38f, 0, 0.54f, 0.44f, 0.4f),
            Box(new Color(255, 150, 40), 0, 0.42f, 0.2f, 0.16f, 0.1f, 0.02f),
            Box(new Color(90, 95, 105), -0.33f, 0.38f, 0, 0.1f, 0.36f, 0.12f),
            Box(new Color(90, 95, 105), 0.33f, 0.38f, 0, 0.1f, 0.36f, 0.12f),
            Box(new Color(205, 210, 220), 0, 0.77f, 0, 0.4f, 0.3f, 0.34f),
            Box(new Color(60, 230, 240), -0.09f, 0.79f, 0.17f, 0.1f, 0.06f, 0.02f),
            Box(new Color(60, 230, 240), 0.09f, 0.79f, 0.17f, 0.1f, 0.06f, 0.02f),
            Drum(new Color(60, 60, 70), 0, 0.98f, 0, 0.03f, 0.12f),
            Ball(new Color(230, 50, 50), 0, 1.07f, 0, 0.09f),
        ]),
        new("Ilvey", "Ilvey of the frost",
        [
            Ball(Snow, 0, 0.22f, 0, 0.46f),
            Ball(Snow, 0, 0.54f, 0, 0.34f),
            Ball(new Color(90, 140, 220), 0, 0.56f, 0.16f, 0.05f),
            Drum(new Color(200, 40, 60), 0, 0.69f, 0, 0.3f, 0.06f),
            Ball(Snow, 0, 0.82f, 0, 0.26f),
            Ball(Ink, -0.05f, 0.85f, 0.11f, 0.04f),
            Ball(Ink, 0.05f, 0.85f, 0.11f, 0.04f),
            Ball(new Color(250, 140, 40), 0, 0.8f, 0.14f, 0.07f),
            Drum(new Color(80, 200, 220), 0, 0.95f, 0, 0.2f, 0.05f),
            Ball(new Color(80, 200, 220), 0, 1.0f, 0, 0.1f),
        ]),
        new("Gorundel", "Gorundel the miner",
        [
            Box(new Color(130, 85, 50), 0, 0.28f, 0, 0.66f, 0.5f, 0.5f),
            Box(new Color(60, 40, 20), 0, 0.24f, 0, 0.68f, 0.08f, 0.52f),
            Box(new Color(230, 190, 60), 0, 0.24f, 0.265f, 0.1f, 0.07f, 0.02f),
            Ball(Skin, 0, 0.66f, 0, 0.34f),
            Box(new Color(210, 110, 40), 0, 0.5f, 0.16f, 0.32f, 0.26f, 0.12f),
            Ball(Ink, -0.07f, 0.71f, 0.16f, 0.05f),
            Ball(Ink, 0.07f, 0.71f, 0.16f, 0.05f),
            Ball(new Color(160, 160, 172), 0, 0.83f, 0, 0.4f, 0.22f, 0.4f),
            Spike(new Color(245, 240, 225), -0.23f, 0.93f, 0, 0.08f, 0.2f),
            Spike(new Color(245, 240, 225), 0.23f, 0.93f, 0, 0.08f, 0.2f),
        ]),
        new("Nuvi", "Nuvi the cat",
        [
            Box(new Color(220, 100, 160), 0, 0.3f, -0.26f, 0.08f, 0.44f, 0.08f),
            Drum(new Color(240, 135, 185), 0, 0.28f, 0, 0.46f, 0.5f),
            Ball(new Color(255, 220, 235), 0, 0.3f, 0.19f, 0.24f, 0.32f, 0.12f),
            Ball(new Color(240, 135, 185), 0, 0.72f, 0, 0.42f),
            Spike(new Color(220, 100, 160), -0.13f, 0.96f, 0, 0.13f, 0.18f),
            Spike(new Color(220, 100, 160), 0.13f, 0.96f, 0, 0.13f, 0.18f),
            Ball(new Color(60, 170, 90), -0.08f, 0.76f, 0.18f, 0.07f),
            Ball(new Color(60, 170, 90), 0.08f, 0.76f, 0.18f, 0.07f),
            Ball(new Color(150, 40, 90), 0, 0.69f, 0.21f, 0.05f),
        ]),
        new("Zarkin", "Zarkin the knight",
        [
            Box(new Color(45, 45, 55), -0.11f, 0.1f, 0, 0.14f, 0.2f, 0.18f),
            Box(new Color(45, 45, 55), 0.11f, 0.1f, 0, 0.14f, 0.2f, 0.18f),
            Box(new Color(150, 30, 40), 0, 0.4f, 0, 0.5f, 0.42f, 0.38f),
            Box(new Color(240, 200, 80), 0, 0.4f, 0.195f, 0.06f, 0.3f, 0.02f),
            Box(new Color(240, 200, 80), 0, 0.46f, 0.195f, 0.26f, 0.06f, 0.02f),
            Box(new Color(190, 195, 205), -0.3f, 0.58f, 0, 0.16f, 0.1f, 0.3f),
            Box(new Color(190, 195, 205), 0.3f, 0.58f, 0, 0.16f, 0.1f, 0.3f),
            Drum(new Color(190, 195, 205), 0, 0.8f, 0, 0.36f, 0.36f),
            Box(Ink, 0, 0.82f, 0.18f, 0.26f, 0.05f, 0.02f),
            Spike(new Color(220, 40, 40), 0, 1.08f, 0, 0.12f, 0.22f),
        ]),
    ];
}

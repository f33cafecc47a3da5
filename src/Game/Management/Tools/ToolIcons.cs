using System.Numerics;
using Platform.Rendering;
using Game.Floor.Tools;
using Platform.Rendering.Sprites;

namespace Game.Management.Tools;

/// <summary>The tools' pictures on the tools page, drawn in the colours of their models in the store.</summary>
public static class ToolIcons
{
    public const string Mop = "UI/Tools/Mop";
    public const string FireExtinguisher = "UI/Tools/FireExtinguisher";

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        sprites.Register(Mop, DrawMop());
        sprites.Register(FireExtinguisher, DrawExtinguisher());
    }

    // A wooden handle leaning right, a blue socket and a pale fringe of strands.
    private static VectorIcon DrawMop()
    {
        var wood = ToolLooks.HandleWood.Color;
        var b = new VectorIconBuilder()
            .Stroke(wood * 0.8f, 0.085f, new Vector2(0.7f, 0.06f), new Vector2(0.45f, 0.62f))
            .Stroke(wood, 0.06f, new Vector2(0.7f, 0.06f), new Vector2(0.45f, 0.62f))
            .RoundedRect(0.28f, 0.58f, 0.34f, 0.1f, 0.04f, ToolLooks.MopSocket.Color);
        for (int i = 0; i < 7; i++)
        {
            float x = 0.27f + i * 0.06f;
            b.Stroke(i % 2 == 0 ? ToolLooks.MopStrands.Color : ToolLooks.MopStrands.Color * 0.85f, 0.05f,
                new Vector2(x + 0.02f, 0.66f), new Vector2(x + 0.01f - (i - 3) * 0.012f, 0.93f));
        }
        return b.Build();
    }

    // A red cylinder with a black cap and handle, a hose curling down and a white label band.
    private static VectorIcon DrawExtinguisher()
    {
        var red = ToolLooks.ExtinguisherRed.Color;
        return new VectorIconBuilder()
            .Stroke(ToolLooks.Rubber.Color, 0.05f, new Vector2(0.56f, 0.2f), new Vector2(0.74f, 0.26f), new Vector2(0.8f, 0.5f),
                new Vector2(0.76f, 0.72f))
            .RoundedRect(0.3f, 0.24f, 0.34f, 0.7f, 0.12f, red * 0.8f)
            .RoundedRect(0.3f, 0.22f, 0.32f, 0.7f, 0.12f, red)
            .Rect(0.3f, 0.48f, 0.32f, 0.14f, Color.FromHex("#F4F1EA"))
            .Rect(0.34f, 0.53f, 0.24f, 0.04f, red * 0.85f)
            .RoundedRect(0.39f, 0.12f, 0.14f, 0.12f, 0.03f, ToolLooks.Rubber.Color)
            .Stroke(ToolLooks.Metal.Color, 0.04f, new Vector2(0.4f, 0.12f), new Vector2(0.26f, 0.08f))
            .Ellipse(0.4f, 0.36f, 0.04f, 0.09f, Color.White.WithAlpha(0.35f))
            .Build();
    }
}

/*
 * Registers builders for one cash and two card templates, which differ only in their material.
 * Each builder calls Flat for the shared body, a thin box with a collider and a PaymentObject, and
 * then lays one small detail mesh on top. The objects start out untappable and bound to no
 * shopper; PaymentObject's Init and EnableInteraction must be called on them before a tap counts.
 */
using System.Numerics;
using Game.Core;
using Game.Floor.Store;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;

namespace Game.People.Products;

/// <summary>The cash and card objects a paying shopper holds out, at the store scene's template paths.</summary>
public static class PaymentTemplates
{
    public static readonly Vector3 CashSize = new(0.14f, 0.004f, 0.07f);
    public static readonly Vector3 CardSize = new(0.086f, 0.003f, 0.054f);

    private static readonly Material Banknote = new(Color.FromHex("#7DB36B")) { Smoothness = 0.1f };
    private static readonly Material BanknotePrint = new(Color.FromHex("#3F7A3A")) { Smoothness = 0.1f };
    private static readonly Material CardBlue = new(Color.FromHex("#2F5FA8")) { Smoothness = 0.7f };
    private static readonly Material CardGold = new(Color.FromHex("#C9A13B")) { Smoothness = 0.7f };
    private static readonly Material Chip = new(Color.FromHex("#E0C36A")) { Smoothness = 0.8f };

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Templates.Register(StoreTemplates.Cash, static e => BuildCash(e));
        // StoreTemplates.Cards needs at least two entries, or the indexing here throws.
        engine.Templates.Register(StoreTemplates.Cards[0], static e => BuildCard(e, CardBlue));
        engine.Templates.Register(StoreTemplates.Cards[1], static e => BuildCard(e, CardGold));
    }

    private static SceneObject BuildCash(Engine engine)
    {
        var root = Flat(engine, "Cash", CashSize, Banknote, CheckoutType.Cash, out _);
        // The note is 0.004 thick, so its top face is at 0.002; a print 0.001 thick centred at
        // 0.0025 rests exactly on it.
        SceneBuilder.Mesh(engine, "Print", root.Transform, MeshShape.Box, new Vector3(0f, 0.0025f, 0f), new Vector3(0.05f, 0.001f, 0.04f), BanknotePrint);
        return root;
    }

    private static SceneObject BuildCard(Engine engine, Material material)
    {
        var root = Flat(engine, "Card", CardSize, material, CheckoutType.Card, out _);
        // Same sum as for the note: half of 0.003 plus half of 0.001 gives the height 0.002.
        // Changing CardSize.Y means moving the chip too.
        SceneBuilder.Mesh(engine, "Chip", root.Transform, MeshShape.Box, new Vector3(-0.02f, 0.002f, 0f), new Vector3(0.012f, 0.001f, 0.01f), Chip);
        return root;
    }

    private static SceneObject Flat(Engine engine, string name, Vector3 size, Material material, CheckoutType type, out PaymentObject payment)
    {
        var root = engine.CreateObject(name);
        root.Layer = Layers.Interactable;
        var mesh = root.AddComponent<MeshRenderer>();
        mesh.Shape = MeshShape.Box;
        mesh.Size = size;
        mesh.Material = material;
        // Thicker than the object, so a tap on the held-out note finds it.
        root.AddComponent<BoxCollider>().Size = new Vector3(size.X, 0.03f, size.Z);
        payment = root.AddComponent<PaymentObject>();
        payment.PaymentType = type;
        payment.ToOutline = mesh;
        // Stays off until EnableInteraction, so a tap cannot pay before the shopper is set.
        payment.CanInteract = false;
        return root;
    }
}

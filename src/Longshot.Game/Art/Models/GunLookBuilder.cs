/*
 * Builds a group of gunmetal shapes for each catalogue entry and hangs them all under the rifle,
 * for a GunModels component to switch between. AddTo walks the catalogue and hands each look to
 * Shapes, which adds a stock and then only the extras whose size or flag asks for them. Later gun
 * changes go through GunModels.Show, so nothing is rebuilt.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>The shapes of each <see cref="GunLook"/> on a rifle, each look under its own hidden pivot.</summary>
internal static class GunLookBuilder
{
    /// <summary>
    /// A cylinder's length runs along its own Y, so a quarter turn about X lays it along the
    /// rifle's Z; the Y of its size is then its length.
    /// </summary>
    private static readonly Vector3 AlongBarrel = new(90f, 0f, 0f);

    public static GunModels AddTo(Transform rifle, Transform barrel)
    {
        var models = rifle.gameObject.AddComponent<GunModels>();
        // Must be set before Show is called below, which stretches and moves this barrel.
        models.barrel = barrel;
        for (var i = 0; i < GunLook.Catalogue.Length; i++)
        {
            var look = GunLook.Catalogue[i];
            // Groups are added in catalogue order because GunModels.Show uses one index for both
            // lists.
            models.looks.Add(VariantParts.Make(rifle, "GunLook" + i, under => Shapes(under, look)));
        }
        models.Show(0);
        return models;
    }

    private static void Shapes(Transform under, GunLook look)
    {
        Stock(under, look.Stock);
        // The 0.02 sinks the suppressor's rear over the muzzle so no gap shows: a length of 0.2 is
        // centred 0.08 past the barrel's end and reaches from 0.02 behind it to 0.18 beyond.
        if (look.Suppressor > 0f)
            Part(under, "Suppressor", PrimitiveMesh.Cylinder, BarrelAxis(GunModels.BarrelEnd(look) + look.Suppressor / 2f - 0.02f),
                new Vector3(0.05f, look.Suppressor, 0.05f), AlongBarrel);
        if (look.ScopeBell > 0f)
            Part(under, "ScopeBell", PrimitiveMesh.Cylinder, new Vector3(0f, 0.145f, 0.24f), new Vector3(look.ScopeBell, 0.08f, look.ScopeBell), AlongBarrel);
        if (look.Magazine > 0f)
        {
            // A bullpup feeds behind the grip, everything else in front of it.
            var z = look.Stock == GunStock.Bullpup ? -0.16f : 0.13f;
            // Subtracting half the depth keeps the top near y = 0.03 for every magazine, so a
            // deeper one only grows downward: 0.16 is centred at -0.05 and ends near -0.13, before
            // the slight tilt.
            Part(under, "Magazine", PrimitiveMesh.Cube, new Vector3(0f, 0.03f - look.Magazine / 2f, z), new Vector3(0.035f, look.Magazine, 0.08f),
                new Vector3(-12f, 0f, 0f));
        }
        if (look.Bipod)
        {
            // Opposite tilts splay the legs: their tops meet near x = 0 and their feet stand about
            // 0.08 out on either side.
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                Part(under, "BipodLeg", PrimitiveMesh.Cylinder, new Vector3(side * 0.04f, -0.06f, 0.36f), new Vector3(0.012f, 0.26f, 0.012f),
                    new Vector3(0f, 0f, side * 18f));
        }
    }

    private static void Stock(Transform under, GunStock stock)
    {
        switch (stock)
        {
            case GunStock.Thumbhole:
                Part(under, "Stock", PrimitiveMesh.Cube, new Vector3(0f, 0.02f, -0.45f), new Vector3(0.05f, 0.17f, 0.34f));
                Part(under, "CheekRest", PrimitiveMesh.Cube, new Vector3(0f, 0.12f, -0.42f), new Vector3(0.045f, 0.04f, 0.2f));
                break;
            case GunStock.Skeleton:
                Part(under, "Stock", PrimitiveMesh.Cube, new Vector3(0f, 0.095f, -0.45f), new Vector3(0.025f, 0.025f, 0.34f));
                Part(under, "StockBar", PrimitiveMesh.Cube, new Vector3(0f, -0.01f, -0.44f), new Vector3(0.025f, 0.025f, 0.32f), new Vector3(-10f, 0f, 0f));
                Part(under, "ButtPlate", PrimitiveMesh.Cube, new Vector3(0f, 0.04f, -0.62f), new Vector3(0.045f, 0.16f, 0.03f));
                break;
            case GunStock.Bullpup:
                Part(under, "Stock", PrimitiveMesh.Cube, new Vector3(0f, 0.05f, -0.33f), new Vector3(0.05f, 0.12f, 0.08f));
                Part(under, "Grip", PrimitiveMesh.Cube, new Vector3(0f, -0.02f, 0.05f), new Vector3(0.035f, 0.11f, 0.04f), new Vector3(-15f, 0f, 0f));
                break;
            // Straight lands here, as does any value without a case, so each look gets a stock.
            default:
                Part(under, "Stock", PrimitiveMesh.Cube, new Vector3(0f, 0.04f, -0.42f), new Vector3(0.045f, 0.12f, 0.28f), new Vector3(6f, 0f, 0f));
                break;
        }
    }

    private static Vector3 BarrelAxis(float z) => new(0f, RifleBuilder.BarrelHeight, z);

    private static void Part(Transform under, string name, PrimitiveMesh mesh, Vector3 at, Vector3 size, Vector3 euler = default) =>
        ModelParts.Shape(under, name, mesh, ModelPalette.GunMetal, at, size, euler);
}

/*
 * Holds the knife catalogue to its rules on names, list membership, sizes, colours and shapes.
 * Most tests read only the design data, from the lists in KnifeCatalogue or the combined one in
 * KnifeGallery. The silhouette test instead compares the drawn pictures, which catches knives that
 * look alike although their numbers differ.
 */
using System.Text.RegularExpressions;
using Tozzlewick.Content.Knives;
using Tozzlewick.Core;

namespace Tozzlewick.Tests.Content.Knives;

public sealed partial class KnifeCatalogueTests
{
    [Fact]
    public void Lists_AllKnives_NamesUniquePascalCaseAndNoFixedKey()
    {
        // Add returns false for a value already in the set, so the assertion fails at the second
        // knife with the same name.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (KnifeDesign design in KnifeGallery.AllDesigns)
        {
            Assert.True(seen.Add(design.Name), design.Name + " appears twice");
            Assert.Matches(KnifeName(), design.Name);
            Assert.DoesNotContain(design.Name, SaveKeys.All);
            Assert.DoesNotContain(design.Name, DesktopKeys.All);
        }
    }

    [Fact]
    public void Lists_AllKnives_DisplayNamesUnique()
    {
        // Case is ignored here, unlike for the internal names, because two labels that differ only
        // in capitals would look the same to a player.
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (KnifeDesign design in KnifeGallery.AllDesigns)
        {
            Assert.True(seen.Add(design.DisplayName), design.DisplayName + " is shown for two knives");
        }
    }

    [Fact]
    public void Unlockable_FirstEntry_IsTheDefaultKnife()
    {
        Assert.Equal("ProjectileDefaultKnife", KnifeCatalogue.DefaultKnifeName);
        // The order of Unlockable matters: the default knife has to stay at index 0.
        Assert.Equal(KnifeCatalogue.DefaultKnifeName, KnifeCatalogue.Unlockable[0].Name);
    }

    [Fact]
    public void Lists_Sizes_EveryListFilledAndSixtyInAll()
    {
        // The default and the two follow knives come first, so at least one more is left to win.
        Assert.True(KnifeCatalogue.Unlockable.Count >= 4);
        Assert.NotEmpty(KnifeCatalogue.Purchasable);
        Assert.NotEmpty(KnifeCatalogue.Rewards);
        // Sixty is a lower bound, so adding knives does not break this test.
        Assert.True(KnifeGallery.AllDesigns.Count >= 60, KnifeGallery.AllDesigns.Count + " knives in all");

        // The two purchase pages split the list in equal halves.
        Assert.Equal(0, KnifeCatalogue.Purchasable.Count % 2);
    }

    [Theory]
    [InlineData(KnifeList.Unlockable)]
    [InlineData(KnifeList.Purchasable)]
    [InlineData(KnifeList.Reward)]
    public void Lists_EveryKnife_NamesTheListHoldingIt(KnifeList list)
    {
        // The last arm takes any value not named above it, so a new list needs its own arm and its
        // own row.
        IReadOnlyList<KnifeDesign> designs = list switch
        {
            KnifeList.Unlockable => KnifeCatalogue.Unlockable,
            KnifeList.Purchasable => KnifeCatalogue.Purchasable,
            _ => KnifeCatalogue.Rewards,
        };
        Assert.All(designs, design => Assert.Equal(list, design.List));
    }

    [Fact]
    public void Rewards_EveryKnife_HasAGradientOrAGem()
    {
        foreach (KnifeDesign design in KnifeCatalogue.Rewards)
        {
            // Any one of the four traits is enough: a blade colour that changes towards the tip, a
            // gem pommel, some trim, or a blade that is not flat.
            bool rich = design.Colors.Blade != design.Colors.BladeTip || design.Pommel == PommelStyle.Gem || design.Trim != KnifeTrim.None
                || !BladeOutlines.IsFlatBlade(design.Blade);
            Assert.True(rich, design.Name + " looks as plain as a present knife");
        }
    }

    [Fact]
    public void Lists_AllKnives_NoTwoShareAnOutline()
    {
        // Only exact repeats of shape, length and width fail here. A tiny change in length passes,
        // and the silhouette test has to catch it.
        var outlines = new HashSet<(BladeShape, float, float)>();
        foreach (KnifeDesign design in KnifeGallery.AllDesigns)
        {
            Assert.True(outlines.Add((design.Blade, design.BladeLength, design.BladeWidth)), design.Name + " repeats another knife's outline");
        }
    }

    [Fact]
    public void Silhouettes_EveryPair_Differ()
    {
        var all = KnifeGallery.All;
        for (int i = 0; i < all.Count; i++)
        {
            // Starting at i + 1 visits each pair once and never compares a knife with itself; 60
            // knives make 1,770 pairs.
            for (int j = i + 1; j < all.Count; j++)
            {
                // Overlap divides shared pixels by pixels covered in either picture. With 4,000
                // shared out of 5,000 the result is 0.8, which already fails.
                float overlap = KnifePicture.Overlap(all[i].Picture, all[j].Picture);
                Assert.True(overlap < 0.8f, all[i].Design.Name + " and " + all[j].Design.Name + " share " + overlap.ToString("P0", System.Globalization.CultureInfo.InvariantCulture) + " of their silhouettes");
            }
        }
    }

    [Theory]
    [MemberData(nameof(KnifeGallery.Names), MemberType = typeof(KnifeGallery))]
    public void Length_EveryKnife_WithinGameScale(string name)
    {
        float length = KnifeGallery.Get(name).Design.Length;
        // Both ends are allowed. At KnifePicture's 450 pixels per metre, 0.6 spans 270 of the 300
        // picture rows.
        Assert.InRange(length, 0.3f, 0.6f);
    }

    /// <summary>
    /// Requires "Projectile", then a capital, then only letters or digits: ProjectileDefaultKnife
    /// matches, Projectile alone does not. The body is generated at build time, which is why the
    /// class is partial.
    /// </summary>
    [GeneratedRegex("^Projectile[A-Z][A-Za-z0-9]*$")]
    private static partial Regex KnifeName();

    [Fact]
    public void Lists_EveryKnife_HasItsOwnPaletteAndTrail()
    {
        var all = KnifeGallery.AllDesigns;
        for (int i = 0; i < all.Count; i++)
        {
            // Compared in pairs so that the message can name both knives, whereas the trail set
            // below can name only the second.
            for (int j = i + 1; j < all.Count; j++)
            {
                Assert.False(all[i].Colors == all[j].Colors, all[i].Name + " and " + all[j].Name + " share a palette");
            }
        }

        var trails = new HashSet<Tozzlewick.Platform.Rendering.Color>();
        foreach (KnifeDesign design in all)
        {
            Assert.True(trails.Add(design.TrailColor), design.Name + " repeats another knife's trail colour");
        }
    }
}

namespace Tozzlewick.Content.Knives;

/// <summary>
/// The outline of a blade, or of a whole object thrown as a knife. Blades are flat in the knife's
/// plane with the cutting edge on the +X side; the width is across X. The last group are whole
/// objects whose body already includes their grip, so their designs usually have no handle; on
/// them, as on blades, Blade to BladeTip runs from the back end to the point.
/// </summary>
public enum BladeShape
{
    /// <summary>Straight edge, spine dropping to the point: the classic knife.</summary>
    DropPoint = 0,

    /// <summary>Symmetric, double-edged, tapering straight to the point.</summary>
    Dagger = 1,

    /// <summary>Straight spine and an angled front meeting at a hard corner.</summary>
    Tanto = 2,

    /// <summary>A wide rectangle with a flat front, hung on the spine side of the handle.</summary>
    Cleaver = 3,

    /// <summary>A short leaf-shaped diamond, widest near the middle.</summary>
    Kunai = 4,

    /// <summary>A drop point with saw teeth along the straight edge.</summary>
    Serrated = 5,

    /// <summary>A survival blade with teeth along the spine and a clipped point.</summary>
    Sawback = 6,

    /// <summary>A concave clip down to the point and a deep belly.</summary>
    ClipPoint = 7,

    /// <summary>Long, widening towards a blunt, rounded front.</summary>
    Machete = 8,

    /// <summary>A crescent bending towards the edge side, narrowing to a hooked point.</summary>
    Sickle = 9,

    /// <summary>A wide tooth bending gently towards the spine side.</summary>
    Fang = 10,

    /// <summary>An axe head on the end of the knife: a bit on the +X side and a spike at the front.</summary>
    Axe = 11,

    /// <summary>A double-bitted axe head with a spike at the front.</summary>
    BattleAxe = 12,

    /// <summary>Long parallel edges and a short point.</summary>
    Sword = 13,

    /// <summary>A curved sword that widens towards its point.</summary>
    Scimitar = 14,

    /// <summary>A long, gently curved single edge with a rounded point.</summary>
    Katana = 15,

    /// <summary>A wavy blade.</summary>
    Kris = 16,

    /// <summary>A wide leaf, widest halfway down.</summary>
    Leaf = 17,

    /// <summary>A narrow shaft with two pairs of barbs.</summary>
    Harpoon = 18,

    /// <summary>A round-fronted table knife.</summary>
    Rounded = 19,

    /// <summary>A faceted crystal shard, thick and heavily ground.</summary>
    Crystal = 20,

    /// <summary>A fork head with three pointed tines.</summary>
    Fork = 21,

    /// <summary>A whole icicle: faceted ice tapering to a point. Blade to BladeTip is the ice from top to point; Accent the snow cap.</summary>
    Icicle = 22,

    /// <summary>A whole fish, snout first. Blade to BladeTip is the body from tail to snout; Edge the rim; Accent the eyes, Handle the pupils.</summary>
    Fish = 23,

    /// <summary>A whole carrot, point first. Blade to BladeTip is the root from top to point; Handle the leaves.</summary>
    Carrot = 24,

    /// <summary>A whole pencil, sharpened end first. Blade is the painted body, Edge the lead, Handle the wood, Guard the ferrule, Accent the eraser.</summary>
    Pencil = 25,

    /// <summary>A whole bone, one end carved to a point. Blade is the bone, Edge the carved point.</summary>
    Bone = 26,

    /// <summary>A whole candy cane with a sharpened foot. Blade and Edge are the two stripe colours.</summary>
    CandyCane = 27,

    /// <summary>A whole feather, vane first. Blade to BladeTip is the vane from quill to tip; Handle the quill.</summary>
    Feather = 28,
}

using Fistfall.Engine;

namespace Fistfall.Game.Content.Hud;

/// <summary>The head a HUD portrait shows in silhouette.</summary>
public enum EmblemHead { Plain, Topknot, Shaved, Plume, HornedHelm, Hood, Tusks, Crest, Fur, Block, GreatHorns }

/// <summary>A fighter's HUD portrait: the medallion's face, the silhouette's ink and head, the eyes.</summary>
public sealed record EmblemFace(Color Medallion, Color Ink, EmblemHead Head, Color? Eyes = null, Color? Horn = null);

global using static System.Math;
global using static Zedezir.Art.Core.Draw;
global using static Zedezir.Art.Core.Palette;
global using static Zedezir.Art.Parts.Iso;

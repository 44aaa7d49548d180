// The builder writes and checks the game's own catalogue records.
global using Lumora.Data;
global using Lumora.Texts;

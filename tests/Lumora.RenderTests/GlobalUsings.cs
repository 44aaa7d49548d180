global using Lumora.Engine;
global using Lumora.Engine.Raylib;
global using Xunit;
global using Debug = Lumora.Engine.Debug;

global using Lumora.Engine;
global using Xunit;
global using Debug = Lumora.Engine.Debug;
global using Random = Lumora.Engine.Random;

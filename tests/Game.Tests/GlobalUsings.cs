global using Game.Tests.AppBased;
global using Game.Tests.ArcadeIdle;
global using Game.Tests.Content;
global using Game.Tests.GameBased;
global using Game.Tests.LevelBased;
global using Game.Tests.UIBased;

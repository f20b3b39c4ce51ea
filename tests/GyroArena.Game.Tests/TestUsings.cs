// The tests' own namespaces, seen by every test file (the game's come from the game's GameUsings.cs).
global using GyroArena.Game.Tests;
global using GyroArena.Game.Tests.Ads;
global using GyroArena.Game.Tests.Analytics;
global using GyroArena.Game.Tests.Balance;
global using GyroArena.Game.Tests.Battle;
global using GyroArena.Game.Tests.Board;
global using GyroArena.Game.Tests.Core;
global using GyroArena.Game.Tests.Fakes;
global using GyroArena.Game.Tests.Progression;
global using GyroArena.Game.Tests.Scenes;
global using GyroArena.Game.Tests.Startup;
global using GyroArena.Game.Tests.UI;

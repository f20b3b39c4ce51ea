// The game's namespaces follow its folders (core, hud, features/<name>, ...); every file of the game, and of
// each project that uses it (they link this file), sees all of them.
global using GyroArena.Game;
global using GyroArena.Game.AutoPlay;
global using GyroArena.Game.Balance;
global using GyroArena.Game.Core;
global using GyroArena.Game.Features.Ads;
global using GyroArena.Game.Features.Analytics;
global using GyroArena.Game.Features.BonusLevel;
global using GyroArena.Game.Features.Boosters;
global using GyroArena.Game.Features.Collection;
global using GyroArena.Game.Features.Gamepad;
global using GyroArena.Game.Features.GiftBoxes;
global using GyroArena.Game.Features.LevelEnd;
global using GyroArena.Game.Features.Missions;
global using GyroArena.Game.Features.Nudges;
global using GyroArena.Game.Features.RateUs;
global using GyroArena.Game.Features.Replays;
global using GyroArena.Game.Features.Revive;
global using GyroArena.Game.Features.Saving;
global using GyroArena.Game.Features.Settings;
global using GyroArena.Game.Features.SpecialSpinners;
global using GyroArena.Game.Features.Startup;
global using GyroArena.Game.Features.Tutorial;
global using GyroArena.Game.Features.Upgrades;
global using GyroArena.Game.Features.WindowSwitch;
global using GyroArena.Game.Hud;

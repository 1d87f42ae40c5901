global using Engine;
global using Vantoro.App;
global using Vantoro.Board;
global using Vantoro.Services;
global using Vantoro.LevelScreens;
global using Vantoro.Shop;
global using Vantoro.Events;

namespace FirstBell.Game.Tests;

namespace MotoStrip.Engine.Tests;

global using Coldwake.Engine;

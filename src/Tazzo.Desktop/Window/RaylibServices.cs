using Tazzo.Desktop.Audio;
using Tazzo.Desktop.Rendering;
using Tazzo.Host.Loop;

namespace Tazzo.Desktop.Window;

/// <summary>What the raylib window adds to the host's services, for the scenes that draw and play straight into it.</summary>
public static class RaylibServices
{
    extension(HostServices services)
    {
        /// <summary>The raylib window the scene runs in; a scene that draws with raylib needs one.</summary>
        public RaylibWindow RaylibWindow =>
            services.Window as RaylibWindow
            ?? throw new InvalidOperationException("this scene draws with raylib and needs the game's window");

        /// <summary>The font of all text.</summary>
        public UiFont Font => services.RaylibWindow.Font;

        /// <summary>The sound device, silent on machines without one.</summary>
        public RaylibAudioDevice AudioDevice => services.RaylibWindow.AudioDevice;
    }
}

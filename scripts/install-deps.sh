#!/usr/bin/env bash
# Debian packages the game window and the window tests need: Xvfb, Mesa's software OpenGL, the X client
# libraries that raylib opens at run time, ALSA, fonts, and the C++ runtime the art tool's SkiaSharp library links to.
set -euo pipefail
apt-get update
DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends \
  xvfb xauth xdotool libgl1 libglx-mesa0 libgl1-mesa-dri \
  libx11-6 libx11-xcb1 libxcursor1 libxrandr2 libxinerama1 libxi6 libxext6 libxrender1 libxxf86vm1 \
  libasound2 libstdc++6

#!/usr/bin/env bash
# Installs the system packages the game and its tests need, when they are missing.
set -euo pipefail
need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need+=(fonts-dejavu-core)
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/x86_64-linux-gnu/libGLX_mesa.so.0 ] || need+=(libgl1-mesa-dri libglx-mesa0)
for lib in libX11.so.6 libXrandr.so.2 libXi.so.6 libXcursor.so.1 libXinerama.so.1 libasound.so.2; do
  ldconfig -p 2>/dev/null | grep -q "$lib" || need+=("$lib")
done
if [ ${#need[@]} -gt 0 ]; then
  pkgs=()
  for n in "${need[@]}"; do
    case "$n" in
      libX11.so.6) pkgs+=(libx11-6) ;;
      libXrandr.so.2) pkgs+=(libxrandr2) ;;
      libXi.so.6) pkgs+=(libxi6) ;;
      libXcursor.so.1) pkgs+=(libxcursor1) ;;
      libXinerama.so.1) pkgs+=(libxinerama1) ;;
      libasound.so.2) pkgs+=(libasound2) ;;
      *) pkgs+=("$n") ;;
    esac
  done
  SUDO=""; [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  echo "installing: ${pkgs[*]}" >&2
  $SUDO apt-get update -qq >/dev/null 2>&1 || true
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq "${pkgs[@]}" >/dev/null
fi

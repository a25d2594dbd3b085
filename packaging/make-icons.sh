#!/usr/bin/env bash
# Renders icon.svg into the icon files the packages and the window use. Run after editing the drawing;
# the results are committed so that packaging needs no image tools.
#   needs: rsvg-convert (librsvg2-bin), ImageMagick's convert, png2icns (icnsutils)
set -euo pipefail
cd "$(dirname "$0")"
tmp=$(mktemp -d); trap 'rm -rf "$tmp"' EXIT
for s in 16 32 48 64 128 256 512; do rsvg-convert -w $s -h $s icon.svg -o "$tmp/icon-$s.png"; done
cp "$tmp/icon-512.png" icon-512.png
cp "$tmp/icon-256.png" ../assets/icon.png
convert "$tmp"/icon-{16,32,48,64,128,256}.png icon.ico
png2icns icon.icns "$tmp"/icon-{16,32,128,256,512}.png >/dev/null
echo "icons written"

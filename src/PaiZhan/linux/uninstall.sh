#!/bin/sh
# Removes what install.sh put under ~/.local, and the libraries the installed program unpacked. The save
# (~/.local/share/PaiZhan) stays: delete that folder too to forget the game.
# 卸载牌战; 存档保留在 ~/.local/share/PaiZhan。
set -eu
id=io.github.paizhan.PaiZhan
bin=$HOME/.local/bin
data=${XDG_DATA_HOME:-$HOME/.local/share}

rm -f "$bin/paizhan" "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
for icon in "$data"/icons/hicolor/*/apps/"$id".png "$data"/icons/hicolor/*/apps/"$id".svg; do
    rm -f "$icon"
done
# The native libraries the program unpacked, named after its file (see DOTNET_BUNDLE_EXTRACT_BASE_DIR).
rm -rf "${DOTNET_BUNDLE_EXTRACT_BASE_DIR:-$HOME/.net}/paizhan"

if command -v update-desktop-database >/dev/null 2>&1 && [ -d "$data/applications" ]; then
    update-desktop-database -q "$data/applications" || true
fi
echo "牌战 已卸载 (uninstalled); 存档仍在 (the save stays in): $data/PaiZhan"

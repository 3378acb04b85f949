#!/bin/sh
# Installs 牌战 for this user: the program as ~/.local/bin/paizhan, its menu entry, icons and AppStream data
# under ~/.local/share (or $XDG_DATA_HOME). Run it from the unpacked folder: sh install.sh
# 为当前用户安装牌战。uninstall.sh 卸载; the save is never touched.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
id=io.github.paizhan.PaiZhan
bin=$HOME/.local/bin
data=${XDG_DATA_HOME:-$HOME/.local/share}

mkdir -p "$bin"
# Copied beside, then renamed: a running copy of an older version keeps its file.
cp "$here/paizhan" "$bin/.paizhan.new"
chmod 755 "$bin/.paizhan.new"
mv -f "$bin/.paizhan.new" "$bin/paizhan"

(cd "$here/share" && find . -type f) | while IFS= read -r file; do
    mkdir -p "$data/$(dirname "$file")"
    cp "$here/share/$file" "$data/$file"
    chmod 644 "$data/$file"
done

# The menu entry starts the installed program by its whole path, as not every desktop has ~/.local/bin on its
# PATH; in double quotes (a home folder may hold spaces), with the entry's % doubled. A path the entry could only
# hold with escapes is left to the PATH.
program=$bin/paizhan
case $program in
    *[\"\`\$\\]*) exec_key=paizhan ;;
    *) exec_key="\"$(printf '%s' "$program" | sed 's/%/%%/g')\"" ;;
esac
while IFS= read -r line; do
    case $line in
        Exec=*) printf 'Exec=%s\n' "$exec_key" ;;
        *) printf '%s\n' "$line" ;;
    esac
done <"$here/share/applications/$id.desktop" >"$data/applications/$id.desktop"

# Menus and icon caches that keep an index notice the new files.
if command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database -q "$data/applications" || true
fi
touch "$data/icons/hicolor"
echo "牌战 已安装 (installed): $program"

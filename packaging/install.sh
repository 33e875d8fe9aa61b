#!/usr/bin/env bash
# Installs Fistfall for the current user on Linux: the self-contained linux-x64 build in ~/.local/share/fistfall,
# a `fistfall` command in ~/.local/bin, the launcher entry and its icon (drawn by the game itself). Nothing is
# written outside your home folder and no root is needed.
#
#   packaging/install.sh              publish from this source tree (needs the .NET SDK), then install
#   packaging/install.sh DIR          install an already published folder (dotnet publish -r linux-x64 -o DIR)
#   packaging/install.sh --uninstall  remove everything the install put in place (your settings stay)
set -euo pipefail

data="${XDG_DATA_HOME:-$HOME/.local/share}"
bin="$HOME/.local/bin"
app="$data/fistfall"
entry="$data/applications/fistfall.desktop"
icon="$data/icons/hicolor/256x256/apps/fistfall.png"
here="$(cd "$(dirname "$0")" && pwd)"

refresh() {
  command -v update-desktop-database >/dev/null && update-desktop-database -q "$data/applications" || true
  command -v gtk-update-icon-cache >/dev/null && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
}

if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$app"
  rm -f "$entry" "$icon"
  [ -L "$bin/fistfall" ] && rm -f "$bin/fistfall"
  refresh
  echo "Fistfall removed (your settings in ${XDG_CONFIG_HOME:-$HOME/.config}/fistfall are kept)"
  exit 0
fi

if [ $# -ge 1 ]; then
  from="$(cd "$1" && pwd)"
else
  from="$(mktemp -d)"
  trap 'rm -rf "$from"' EXIT
  echo "publishing the linux-x64 build..."
  dotnet publish "$here/../src/Fistfall.Desktop" -c Release -r linux-x64 -o "$from" --nologo -v q >/dev/null
fi
[ -x "$from/Fistfall" ] || { echo "install.sh: no Fistfall executable in $from (publish with -r linux-x64)" >&2; exit 2; }

mkdir -p "$data" "$bin" "$(dirname "$entry")" "$(dirname "$icon")"
rm -rf "$app.new"
cp -R "$from" "$app.new"
rm -rf "$app"
mv "$app.new" "$app"
"$app/Fistfall" --icon "$icon" >/dev/null
ln -sfn "$app/Fistfall" "$bin/fistfall"
sed "s|@EXEC@|\"$app/Fistfall\"|" "$here/fistfall.desktop" > "$entry"
chmod 644 "$entry"
refresh
echo "Fistfall installed in $app; start it from your desktop's menu or with: $bin/fistfall"
case ":$PATH:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH)";; esac

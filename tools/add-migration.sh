#!/bin/sh
# Records the changes to the server's tables as a migration for each database: tools/add-migration.sh AddGallery
set -eu
name=${1:?usage: add-migration.sh NAME}
cd "$(dirname "$0")/../src/Zelvo.Server"
export AddingMigration=true
dotnet tool restore
dotnet build --verbosity quiet
for provider in Sqlite Postgres; do
    dotnet ef migrations add "$name" --no-build --context "${provider}Database" \
        --output-dir "Data/Migrations/$provider"
done
